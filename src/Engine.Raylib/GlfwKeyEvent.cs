namespace BrickKit.Engine.Raylib;

/// <summary>One event of the window's keyboard, as GLFW handed it over.</summary>
internal readonly record struct GlfwKeyEvent(int Key, int Mods, uint Codepoint)
{
    public const int ModShift = 0x1, ModControl = 0x2;
    public bool IsChar => Codepoint != 0;
}

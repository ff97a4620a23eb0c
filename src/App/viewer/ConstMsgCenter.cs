namespace BrickKit.App.Viewer;

/// <summary>The message codes of the viewer's message centre.</summary>
public static class ConstMsgCenter
{
    /// <summary>Play pressed: every part the shown step moves starts looping its move.</summary>
    public const ushort RegisterPlayTweenerTrue = 101;

    /// <summary>Pause pressed or the play control reset: looping parts finish their move and rest.</summary>
    public const ushort RegisterPlayTweenerFalse = 102;

    /// <summary>A step switch began: the play control resets and every part drops its play handlers.</summary>
    public const ushort RegisterPlayTweenerSwitchStep = 103;
}

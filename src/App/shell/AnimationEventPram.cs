/*
 * Carries two strings, a float, a bool and an int, copied whole on assignment.
 */
namespace BrickKit.App.Shell;

public struct AnimationEventPram
{
    public string PramName;
    public float floatPram;
    public bool boolPram;
    public int IntPram;
    public string PlayName;
}

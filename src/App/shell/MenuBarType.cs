/*
 * Tab kinds, parsed from object names, so the names must match.
 */
namespace BrickKit.App.Shell;

public enum MenuBarType
{
    Community = 0,
    My = 1,
    Shelf = 2,
    Draw = 3,
}

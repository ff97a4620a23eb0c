/*
 * Builds the data path from the environment on each call, treating an empty variable as unset, and
 * does not create the folder.
 */
namespace BrickKit.Engine.Storage;

/// <summary>The persistent data folder: $XDG_DATA_HOME/brickkit unless set otherwise.</summary>
public static class DataFolder
{
    public static string Default()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(xdg))
            xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(xdg, "brickkit");
    }
}

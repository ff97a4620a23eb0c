namespace BrickKit.App.Viewer;

/// <summary>Texture-map kinds of the part library.</summary>
public enum MapType
{
    Albedo = 0,
    Normal = 1,
    Height = 2,
}

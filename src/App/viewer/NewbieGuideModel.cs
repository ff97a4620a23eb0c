namespace BrickKit.App.Viewer;

/// <summary>The guided-drawings file as a record: the folder ids of the drawings already guided; nothing in the app uses it.</summary>
public sealed class NewbieGuideModel
{
    public List<string> draw = [];
}

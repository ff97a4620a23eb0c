using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>A line in the middle of a list's area telling that the list is empty; made on first use.</summary>
public static class EmptyListNote
{
    public const string ObjectName = "EmptyNote";

    /// <summary>The note of an area; null until the area was first shown empty (the note is made then, not by a template).</summary>
    public static Text? Find(Transform area) => area.Find(ObjectName)?.GameObject.GetComponent<Text>();

    public static void Show(Transform? area, bool empty, string text)
    {
        if (area == null) return;
        var note = Find(area);
        if (note == null)
        {
            if (!empty) return;
            note = UiBuild.Text(area.GameObject.RectTransform!, ObjectName, text, 30, AppTheme.TextSecondary, TextAnchor.MiddleCenter);
            note.RectTransform.TopBand(120, 160);
            note.RaycastTarget = false;
        }
        note.Value = text;
        note.GameObject.SetActive(empty);
        note.Transform.SetAsLastSibling();
    }
}

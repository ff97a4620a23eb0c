using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

/// <summary>One catalogue entry: its picture, caption and the page or step it jumps to.</summary>
public sealed partial class SkipStepIndexBtn : Component
{
    public required RawImage HeadPortrait { get; init; }
    public required Text headname { get; init; }
    public required Button thisBtn { get; init; }

    public int StepIndex { get; private set; }
    private Texture? picture;

    public void Show(string headPortraitPath, string name, int stepIndex)
    {
        StepIndex = stepIndex;
        // A missing or broken picture leaves the entry without one; the catalogue fills on.
        picture?.Dispose();
        picture = null;
        var root = SimpleMsgRoot.Instance?.drawPath;
        if (root != null && IsInside(root, headPortraitPath))
        {
            picture = StaticPagePictures.LoadByIO(root + headPortraitPath, HeadPortrait.RectTransform);
        }
        else Log.Warning("目录图片路径无效: " + headPortraitPath);
        HeadPortrait.Texture = picture;
        HeadPortrait.Color = picture == null ? ViewerTheme.CatalogueNoPicture : Color32.White;
        headname.Value = name;
        thisBtn.OnClick.AddListener(() => CataloguePath.Jump(stepIndex));
    }

    /// <summary>Whether "folder/picture" stays inside that package folder: a package may name only its own pictures.</summary>
    public static bool IsInside(string root, string relative)
    {
        if (string.IsNullOrEmpty(relative) || Path.IsPathRooted(relative)) return false;
        var slash = relative.IndexOf('/');
        if (slash <= 0 || !StepResumeRecord.IsSafeName(relative[..slash])) return false;
        var full = Path.GetFullPath(Path.Combine(root, relative));
        var top = Path.GetFullPath(Path.Combine(root, relative[..slash]));
        if (!top.EndsWith(Path.DirectorySeparatorChar)) top += Path.DirectorySeparatorChar;
        return full.StartsWith(top, StringComparison.Ordinal);
    }

    public void Hide() => GameObject.Destroy();

    protected override void OnDestroy()
    {
        picture?.Dispose();
        picture = null;
    }
}

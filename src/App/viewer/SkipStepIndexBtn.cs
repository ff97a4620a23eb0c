using System.Numerics;
using BrickKit.Engine.Core;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

/// <summary>One catalogue entry: its picture, caption and the page or step it jumps to.</summary>
public sealed class SkipStepIndexBtn : Component
{
    public RawImage? HeadPortrait;
    public Text? headname;
    public Button? thisBtn;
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
            picture = StaticPagePictures.LoadByIO(root + headPortraitPath);
        }
        else Log.Warning("目录图片路径无效: " + headPortraitPath);
        if (HeadPortrait != null)
        {
            HeadPortrait.Texture = picture;
            HeadPortrait.Color = picture == null ? new Color32(225, 227, 232) : Color32.White;
        }
        if (headname != null) headname.Value = name;
        thisBtn?.OnClick.AddListener(() => CataloguePath.Jump(stepIndex));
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

    /// <summary>Builds one entry under the list: picture on the left, caption beside it.</summary>
    public static GameObject Build(Transform parent)
    {
        var img = UiBuild.Image(parent, "SkipStepIndex", new Color32(246, 247, 250));
        img.GameObject.AddComponent<LayoutElement>().PreferredHeight = 110;
        var btn = img.GameObject.AddComponent<Button>();
        btn.TargetGraphic = img;
        var c = img.GameObject.AddComponent<SkipStepIndexBtn>();
        c.thisBtn = btn;
        c.HeadPortrait = UiBuild.Object(img.Transform, "HeadPortrait").GameObject.AddComponent<RawImage>();
        c.HeadPortrait.RaycastTarget = false;
        c.HeadPortrait.PreserveAspect = true; // square section pictures are not widened to the frame
        c.HeadPortrait.RectTransform.At(new Vector2(0, 0.5f), new Vector2(160, 90), new Vector2(12, 0), new Vector2(0, 0.5f));
        c.headname = UiBuild.Text(img.Transform, "headname", "", 28, AppTheme.TextPrimary, TextAnchor.MiddleLeft);
        c.headname.RectTransform.Fill(188, 12);
        return img.GameObject;
    }
}

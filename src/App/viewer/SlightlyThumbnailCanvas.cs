using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

/// <summary>The plain enlarged part picture, and the part code shown over the real-size view.</summary>
public sealed class SlightlyThumbnailCanvas : Component
{
    public const string ResourcePath = "Canvas/SlightlyThumbnailCanvas";
    private static SlightlyThumbnailCanvas? instance;

    public Button? breakButton;
    public Image? showImage;
    public Text? imageNameText;
    public CanvasGroup? thisCanvasGroup;
    public CanvasGroup? Bg;
    public CanvasGroup? vive;
    public GameObject? nameText;

    /// <summary>The live canvas, made from its resource when there is none.</summary>
    public static SlightlyThumbnailCanvas? Instance
    {
        get
        {
            if (instance is { IsAlive: true }) return instance;
            instance = SimpleMsgRoot.Instance?.InsObg(ResourcePath)?.GetComponent<SlightlyThumbnailCanvas>();
            return instance;
        }
    }

    public static SlightlyThumbnailCanvas? Current => instance is { IsAlive: true } ? instance : null;

    public static GameObject Build(Transform? parent)
    {
        var world = parent?.GameObject.World ?? AppRuntime.World ?? World.Current;
        var canvas = UiBuild.Canvas(world, "SlightlyThumbnailCanvas", 41);
        var go = canvas.GameObject;
        var c = go.AddComponent<SlightlyThumbnailCanvas>();
        c.thisCanvasGroup = go.AddComponent<CanvasGroup>();
        var bg = UiBuild.Image(go.Transform, "Bg", new Color32(0, 0, 0, 160));
        bg.RectTransform.Fill();
        c.Bg = bg.GameObject.AddComponent<CanvasGroup>();
        var area = UiBuild.Image(go.Transform, "vive", Color32.White);
        area.RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(620, 460));
        c.vive = area.GameObject.AddComponent<CanvasGroup>();
        c.showImage = UiBuild.Image(area.RectTransform, "ShowImage", Color32.White);
        c.showImage.RectTransform.Fill(30, 30, 30, 70);
        c.showImage.PreserveAspect = true;
        var name = UiBuild.Text(go.Transform, "NameText", "", 34, new Color32(30, 30, 30), TextAnchor.MiddleCenter);
        name.RectTransform.At(new Vector2(0.5f, 1), new Vector2(400, 60), new Vector2(0, -150), new Vector2(0.5f, 1));
        c.nameText = name.GameObject;
        c.imageNameText = name;
        c.breakButton = UiBuild.IconButton(area.RectTransform, "BreakButton", UiIcon.Close);
        c.breakButton.RectTransform.At(new Vector2(1, 1), new Vector2(56, 56), new Vector2(-8, -8), new Vector2(1, 1));
        c.Hide();
        return go;
    }

    protected override void Awake()
    {
        if (instance is not { IsAlive: true }) instance = this;
    }

    /// <summary>As the real-size view's companion only the name shows; as a popup, the picture over a shade.</summary>
    public void Show(string imageName, bool isPlottingScale)
    {
        if (isPlottingScale)
        {
            SetGroup(Bg, 0);
            SetGroup(vive, 0);
            if (thisCanvasGroup != null) { thisCanvasGroup.Interactable = false; thisCanvasGroup.BlocksRaycasts = false; }
        }
        else
        {
            SetGroup(Bg, 1);
            SetGroup(vive, 1);
            if (showImage != null) showImage.Sprite = ModelRootCtrl.Instance.LoadPlottingScaleScript(imageName);
            breakButton?.OnClick.RemoveAllListeners();
            breakButton?.OnClick.AddListener(HideThis);
            if (thisCanvasGroup != null) { thisCanvasGroup.Interactable = true; thisCanvasGroup.BlocksRaycasts = true; }
        }
        if (imageNameText != null) imageNameText.Value = imageName;
        if (thisCanvasGroup != null) thisCanvasGroup.Alpha = 1;
    }

    public void HideThis() => Hide();

    public bool IsShown => thisCanvasGroup is { Alpha: > 0 };

    private void Hide()
    {
        if (thisCanvasGroup == null) return;
        thisCanvasGroup.Alpha = 0;
        thisCanvasGroup.Interactable = false;
        thisCanvasGroup.BlocksRaycasts = false;
    }

    private static void SetGroup(CanvasGroup? g, float alpha)
    {
        if (g != null) g.Alpha = alpha;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}

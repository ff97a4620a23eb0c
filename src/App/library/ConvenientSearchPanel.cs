using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Core;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Tweens;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

/// <summary>The home screen's slide-in search box; a search with hits opens the results page.</summary>
public sealed class ConvenientSearchPanel : Component
{
    public Button? returnBtn;
    public Button? reverseBackButton;
    public InputField? searchInputField;
    public Button? searchButton;
    public CanvasGroup? thisCanvasGroup;
    public float animationDistance = 200;
    public float animationTime = 0.2f;
    private Tween? slide;
    private bool wired;

    protected override void Awake() => Wire();

    private void Wire()
    {
        if (wired || returnBtn == null) return;
        wired = true;
        returnBtn.OnClick.AddListener(Close);
        reverseBackButton?.OnClick.AddListener(Close);
        searchButton?.OnClick.AddListener(Srarch);
        searchInputField?.OnSubmit.AddListener(_ => Srarch());
    }

    /// <summary>The box's own close buttons also end the back key's claim on it.</summary>
    private void Close()
    {
        Hide();
        AllSuitPanel.Instance?.OperateLegalPower();
    }

    public bool IsShown => thisCanvasGroup is { Alpha: > 0 };

    public void Show()
    {
        Wire();
        SetCanvasGroup(true);
        slide?.Kill();
        slide = Transform.DOLocalMove(Transform.LocalPosition with { Y = 0 }, animationTime)
            .OnComplete(() => searchInputField?.ActivateInputField());
    }

    public void Hide()
    {
        Wire();
        slide?.Kill();
        searchInputField?.DeactivateInputField();
        slide = Transform.DOLocalMove(Transform.LocalPosition with { Y = animationDistance }, animationTime)
            .OnComplete(() => SetCanvasGroup(false));
    }

    public void SetCanvasGroup(bool ishow)
    {
        if (thisCanvasGroup == null) return;
        thisCanvasGroup.Alpha = ishow ? 1 : 0;
        thisCanvasGroup.Interactable = ishow;
        thisCanvasGroup.BlocksRaycasts = ishow;
    }

    public void Srarch()
    {
        var text = searchInputField?.Text;
        if (string.IsNullOrEmpty(text))
        {
            WarnCanvas.Instance?.Show("请输入图纸名称或关键词", 1, 0);
            return;
        }
        RequestServerCtrl.Instance.VagueSearchDraw(text, VagueSearchDrawCallBack);
    }

    public void VagueSearchDrawCallBack(string? msg)
    {
        if (!SearchReply.Accept(msg)) return;
        CommonMessage.Instance.SearchContent = [searchInputField?.Text ?? "", msg!, "1"];
        PanelManager.Instance?.UsePanel(PanelType.SearchDrawPanel, null, true, true, false);
        Hide();
        if (AllSuitPanel.Instance != null) AllSuitPanel.Instance.isMonitorBreak = false;
    }

    /// <summary>The box: a shade that closes it on tap, and a white bar with back, field and search button.</summary>
    public static ConvenientSearchPanel Build(Transform parent)
    {
        var root = UiBuild.Object(parent, "ConvenientSearchPanel");
        root.Stretch();
        var group = root.GameObject.AddComponent<CanvasGroup>();
        var shade = UiBuild.Panel(root, "returnBtn", AppTheme.Shade);
        var close = shade.GameObject.AddComponent<Button>();
        close.TargetGraphic = shade;
        close.TransitionMode = Selectable.Transition.None;
        var bar = UiBuild.Image(root, "SearchBG", AppTheme.Surface).RectTransform.TopBand(PanelTemplate.TitleBarHeight + 24);
        var back = UiBuild.IconButton(bar, "ReverseBackButton", UiIcon.Back);
        back.RectTransform.At(new Vector2(0, 0.5f), new Vector2(56, 56), new Vector2(20, 0), new Vector2(0, 0.5f));
        var field = PanelTemplate.InputBox(bar, "SearchInputField", "搜索图纸名称或关键词", ContentType.Standard, 50);
        field.RectTransform.Fill(92, 150, 22, 22);
        var go = UiBuild.Button(bar, "SearchButton", "搜索", null, AppTheme.Primary, AppTheme.TextPrimary, 16, 30);
        go.RectTransform.At(new Vector2(1, 0.5f), new Vector2(116, 72), new Vector2(-20, 0), new Vector2(1, 0.5f));
        var box = root.GameObject.AddComponent<ConvenientSearchPanel>();
        box.thisCanvasGroup = group;
        box.returnBtn = close;
        box.reverseBackButton = back;
        box.searchInputField = field;
        box.searchButton = go;
        box.SetCanvasGroup(false);
        root.AnchoredPosition = new Vector2(0, box.animationDistance);
        return box;
    }
}

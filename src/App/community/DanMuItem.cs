using System.Collections;
using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Community;

/// <summary>One bullet comment: rises for 30 s; a tap stops it and opens its full text.</summary>
public sealed class DanMuItem : Component
{
    public const string ResourcePath = "DetailPostPanel/DanMuItem";

    public float lifetime = 30;
    public float moveSpeed = 0.4f;
    public Routine? thisMoveCoroutine;
    public RectTransform? textTransform;
    public Text? contentText;
    public Button? SelfButton;
    public string Content = "";

    public Text? ContentText => contentText ??= GameObject.GetComponentInChildren<Text>(true);

    protected override void Awake()
    {
        textTransform ??= RectTransform;
        SelfButton?.OnClick.AddListener(OpenFullText);
    }

    public void Into(string content, Vector2 startPos)
    {
        Content = content;
        if (ContentText is { } label)
        {
            label.Value = content.Length < 10 ? content : TextCut.Head(content, 8) + "...";
            ResizeText(label.RectTransform);
        }
        RectTransform.AnchoredPosition = startPos;
        StartSelfMove();
    }

    /// <summary>The label as wide as its text; its parent 10 wider.</summary>
    public void ResizeText(RectTransform rect)
    {
        var w = rect.GameObject.GetComponent<Text>()?.PreferredWidth ?? 0;
        rect.SizeDelta = new Vector2(w, rect.SizeDelta.Y);
        if (rect.Parent is RectTransform parent) parent.SizeDelta = new Vector2(w + 10, parent.SizeDelta.Y);
    }

    public void StartSelfMove()
    {
        StopCoroutine(thisMoveCoroutine);
        thisMoveCoroutine = StartCoroutine(SelfMove());
    }

    /// <summary>Rises a fixed step a frame; its life is counted in seconds.</summary>
    public IEnumerator SelfMove()
    {
        float elapsed = 0;
        while (true)
        {
            if (elapsed >= lifetime)
            {
                thisMoveCoroutine = null;
                GameObject.Destroy();
                yield break;
            }
            RectTransform.AnchoredPosition += new Vector2(0, moveSpeed);
            elapsed += World.DeltaTime;
            yield return null;
        }
    }

    private void OpenFullText()
    {
        StopCoroutine(thisMoveCoroutine);
        thisMoveCoroutine = null;
        if (Transform.ChildCount < 2) return;
        var panel = Transform.GetChild(1).GameObject;
        panel.SetActive(true);
        if (panel.Transform.FindDeep("FullText")?.GameObject.GetComponent<Text>() is { } t) t.Value = Content;
        FitCard(panel.RectTransform!);
    }

    /// <summary>The card fits its text and stays inside the strip: beside the lane's edge it moves in, near the top it opens downwards.</summary>
    private void FitCard(RectTransform card)
    {
        if (card.FindDeep("FullText")?.GameObject.GetComponent<Text>() is not { } t) return;
        var width = Math.Clamp(t.PreferredWidth + 40, 220, 440);
        card.SizeDelta = new Vector2(width, card.SizeDelta.Y);
        LayoutRebuilder.ForceRebuildLayoutImmediate(card);
        var height = Math.Max(130, t.PreferredHeight + 84);
        card.SizeDelta = new Vector2(width, height);
        var strip = Transform.Parent is RectTransform p ? p.LocalSize : new Vector2(720, 700);
        var x = RectTransform.AnchoredPosition.X;
        var half = strip.X / 2 - 12 - width / 2;
        var dx = Math.Clamp(x, -half, half) - x;
        var below = RectTransform.AnchoredPosition.Y + RectTransform.SizeDelta.Y + 8 + height > strip.Y;
        card.AnchorMin = card.AnchorMax = new Vector2(0.5f, below ? 0 : 1);
        card.Pivot = new Vector2(0.5f, below ? 1 : 0);
        card.AnchoredPosition = new Vector2(dx, below ? -8 : 8);
    }

    /// <summary>A dark rounded bubble with the short text; child 1 is the full-text card, closed at first.</summary>
    public static GameObject Build(Transform? parent)
    {
        var world = parent?.GameObject.World ?? World.Current;
        var theme = UiSystem.Of(world).Theme;
        var bubble = UiBuild.Image(parent!, "DanMuItem", new Color32(30, 30, 36, 170), theme.RoundedRect(22));
        bubble.RectTransform.At(new Vector2(0.5f, 0), new Vector2(200, 48), Vector2.Zero, new Vector2(0.5f, 0));
        var item = bubble.GameObject.AddComponent<DanMuItem>();
        var b = bubble.GameObject.AddComponent<Button>();
        b.TargetGraphic = bubble;
        b.TransitionMode = Selectable.Transition.None;
        item.SelfButton = b;
        var label = UiBuild.Text(bubble.Transform, "Text", "", 24, Color32.White, TextAnchor.MiddleCenter);
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        label.RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(190, 40));
        label.RaycastTarget = false;
        var card = UiBuild.Image(bubble.Transform, "FullTextPanel", new Color32(30, 30, 36, 235), theme.RoundedRect(18));
        card.RectTransform.At(new Vector2(0.5f, 1), new Vector2(420, 200), new Vector2(0, 8), new Vector2(0.5f, 0));
        var full = UiBuild.Text(card.Transform, "FullText", "", 24, Color32.White, TextAnchor.UpperLeft);
        full.RectTransform.Fill(18, 18, 16, 60);
        var close = UiBuild.Button(card.Transform, "BackButton", "收起", null, AppTheme.Primary, AppTheme.TextPrimary, 20, 22);
        close.RectTransform.At(new Vector2(1, 0), new Vector2(96, 40), new Vector2(-14, 12), new Vector2(1, 0));
        card.GameObject.AddComponent<DetailTextSelf>().BackButton = close;
        card.GameObject.SetActive(false);
        return bubble.GameObject;
    }
}

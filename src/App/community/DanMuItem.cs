using System.Collections;
using System.Numerics;
using BrickKit.App.Shell;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Community;

/// <summary>One bullet comment: rises for 30 s; a tap stops it and opens its full text.</summary>
public sealed partial class DanMuItem : Component
{
    public const string ResourcePath = "DetailPostPanel/DanMuItem";

    public float lifetime = 30;
    public float moveSpeed = 0.4f;
    public Routine? thisMoveCoroutine;
    public RectTransform? textTransform;
    public string Content = "";

    public required Button SelfButton { get; init; }
    /// <summary>The short-text label.</summary>
    public required Text contentText { get; init; }
    /// <summary>The full-text card, closed at first.</summary>
    public required RectTransform fullTextPanel { get; init; }
    public required Text fullText { get; init; }

    protected override void Awake()
    {
        textTransform ??= RectTransform;
        SelfButton.OnClick.AddListener(OpenFullText);
    }

    public void Into(string content, Vector2 startPos)
    {
        Content = content;
        contentText.Value = content.Length < 10 ? content : TextCut.Head(content, 8) + "...";
        ResizeText(contentText.RectTransform);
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
        fullTextPanel.GameObject.SetActive(true);
        fullText.Value = Content;
        FitCard(fullTextPanel);
    }

    /// <summary>The card fits its text and stays inside the strip: beside the lane's edge it moves in, near the top it opens downwards.</summary>
    private void FitCard(RectTransform card)
    {
        var t = fullText;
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
}

using System.Numerics;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Tweens;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

/// <summary>The viewers' title bar: drawing name, back and the catalogue button; a tap on a page slides it away and back.</summary>
public sealed class ZorvalumTitleCtrl : Component
{
    /// <summary>The bar hangs from the top edge: shown at this anchored y, hidden one bar height above.</summary>
    public const float ShownY = -113.3f;
    public const float HiddenY = 113.3f;

    public required Button breakBtn { get; init; }
    /// <summary>A second, plain catalogue button that opens nothing.</summary>
    public required Button catalogueBtn { get; init; }
    public required Text drawNameText { get; init; }
    public required Button CatalogueBtn { get; init; }

    public RectTransform? m_RectTransform;
    public bool isview = true;
    public Tween? moveTween;

    public RectTransform M_RectTransform => m_RectTransform ??= RectTransform;

    public void Play(string _drawName, PanelType _panelType)
    {
        drawNameText.Value = _drawName;
        breakBtn.OnClick.AddListener(Break);
        catalogueBtn.OnClick.AddListener(() => { });
        CatalogueBtn.OnClick.AddListener(OpenCatalogue);
    }

    public void Exit()
    {
        breakBtn.OnClick.RemoveAllListeners();
        catalogueBtn.OnClick.RemoveAllListeners();
    }

    private void Break()
    {
        Exit();
        PanelManager.Instance?.RecyclePanel(null, false);
        Log.Info("点击返回");
        Transform.Parent?.GameObject.Destroy();
    }

    private static void OpenCatalogue() =>
        PanelManager.Instance?.UsePanel(PanelType.CataloguePath, null, PanelOpen.Push);

    /// <summary>Toggles the bar: a shown bar slides away, a hidden one slides back.</summary>
    public void MoveView(float moveSpeed)
    {
        if (isview) MovePlay(moveSpeed);
        else
        {
            // A hide still sliding would fight the show; it is stopped first.
            moveTween?.Kill();
            M_RectTransform.DOAnchorPos(new Vector2(M_RectTransform.AnchoredPosition.X, ShownY), moveSpeed);
        }
        isview = !isview;
    }

    public void MovePlay(float moveSpeed)
    {
        moveTween?.Kill();
        moveTween = M_RectTransform.DOAnchorPos(new Vector2(M_RectTransform.AnchoredPosition.X, HiddenY), moveSpeed);
    }

    public void MoveExit(float moveSpeed) =>
        M_RectTransform.DOAnchorPos(new Vector2(M_RectTransform.AnchoredPosition.X, ShownY), moveSpeed);
}

using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Community;

/// <summary>The close button of a bullet's full text: the bullet rises again with a fresh life.</summary>
public sealed class DetailTextSelf : Component
{
    /// <summary>The card's close button, handed over by the bullet's template.</summary>
    public required Button BackButton { get; init; }

    protected override void Awake() => BackButton.OnClick.AddListener(() =>
    {
        GameObject.GetComponentInParent<DanMuItem>()?.StartSelfMove();
        GameObject.SetActive(false);
    });
}

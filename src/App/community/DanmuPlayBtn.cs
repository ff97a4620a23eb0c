/*
 * Two stacked buttons act as one switch: SetView shows just the one that applies, and a click
 * passes the change to the DetailPostPanel found among the parents.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Community;

/// <summary>The bullet switch: child 0 turns the bullets on, child 1 (shown while on) turns them off.</summary>
public sealed partial class DanmuPlayBtn : Component
{
    public required Button button1 { get; init; }
    public required Button button2 { get; init; }
    public required CanvasGroup canvasGroup { get; init; }

    protected override void Awake()
    {
        button1.OnClick.AddListener(() =>
        {
            SetView(true);
            GameObject.GetComponentInParent<DetailPostPanel>()?.StartDisplayBarrage();
        });
        button2.OnClick.AddListener(() =>
        {
            SetView(false);
            // Stored here because CloseDisplayBarrage leaves the setting alone;
            // StartDisplayBarrage stores true itself.
            CommonMessage.Instance.SetIsOpenBarrage(false);
            GameObject.GetComponentInParent<DetailPostPanel>()?.CloseDisplayBarrage();
        });
    }

    public void SetView(bool isView)
    {
        button1.GameObject.SetActive(!isView);
        button2.GameObject.SetActive(isView);
    }

    /// <summary>
    /// Works through the canvas group, so the choice made by SetView survives hiding.
    /// </summary>
    public void HideThis(bool isview)
    {
        canvasGroup.Alpha = isview ? 1 : 0;
        canvasGroup.Interactable = isview;
        canvasGroup.BlocksRaycasts = isview;
    }
}

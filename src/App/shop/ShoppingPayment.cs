using BrickKit.App.Shell;
namespace BrickKit.App.Shop;

/// <summary>A payment page with no fields and empty handlers; it has no panel type and nothing in the app opens it.</summary>
public sealed class ShoppingPayment : BasePanel
{
    public override void OnEnter() { }
    public override void OnResume() { }
    public override void OnPause() { }
    public override void OnExit() { }
    public override void BackEvent() { }
}

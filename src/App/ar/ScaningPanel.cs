using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Ar;

/// <summary>A scanning panel whose back button nothing wires.</summary>
// Nothing in the app creates it.
public sealed class ScaningPanel : Component
{
    public Transform? Transform_WarningText;
    public Button? Button_ScaningBackBtn;
    public Transform? Transform_WarningDebug;
    public Action? onButton_ScaningBackBtnClick;

    private void OnStart() => Button_ScaningBackBtn?.OnClick.AddListener(OnButton_ScaningBackBtnClick);

    private void OnButton_ScaningBackBtnClick() => onButton_ScaningBackBtnClick?.Invoke();
}

using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>Binds its button and toggle to handlers that do nothing.</summary>
// Nothing in the app creates it.
public sealed class PlayAuSound : Component
{
    public int index;
    private readonly Action onClick = () => { };
    private readonly Action<bool> onToggle = _ => { };

    protected override void Start()
    {
        GameObject.GetComponent<Button>()?.OnClick.AddListener(onClick);
        GameObject.GetComponent<Toggle>()?.OnValueChanged.AddListener(onToggle);
    }

    protected override void OnDestroy()
    {
        GameObject.GetComponent<Button>()?.OnClick.RemoveListener(onClick);
        GameObject.GetComponent<Toggle>()?.OnValueChanged.RemoveListener(onToggle);
    }
}

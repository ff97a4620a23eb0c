using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

/// <summary>The thin bar that counts the parts built in the background after the viewer shows.</summary>
public sealed class ModelLoading : Component
{
    public static ModelLoading? Instance { get; private set; }

    public required Slider progressBar { get; init; }

    protected override void Awake() => Instance = this;

    public void SetProgressMax(int _value) => progressBar.MaxValue = _value;

    public void SetProgressValue(int _value) => progressBar.Value = _value;

    public void LoadOver() => GameObject.SetActive(false);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}

using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

/// <summary>The thin bar that counts the parts built in the background after the viewer shows.</summary>
public sealed class ModelLoading : Component
{
    public static ModelLoading? Instance { get; private set; }

    /// <summary>The bar, handed over by the viewer's template.</summary>
    public sealed class Parts
    {
        public required Slider Bar { get; init; }
    }

    internal Parts ui = null!;

    public Slider progressBar => ui.Bar;

    public Slider ProgressBar => ui.Bar;

    protected override void Awake() => Instance = this;

    public void SetProgressMax(int _value) => ProgressBar.MaxValue = _value;

    public void SetProgressValue(int _value) => ProgressBar.Value = _value;

    public void LoadOver() => GameObject.SetActive(false);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}

using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

/// <summary>The thin bar that counts the parts built in the background after the viewer shows.</summary>
public sealed class ModelLoading : Component
{
    public static ModelLoading? Instance { get; private set; }

    public Slider? progressBar;

    public Slider? ProgressBar => progressBar ??= GameObject.GetComponent<Slider>();

    protected override void Awake()
    {
        Instance = this;
        progressBar = GameObject.GetComponent<Slider>();
    }

    public void SetProgressMax(int _value)
    {
        if (ProgressBar != null) ProgressBar.MaxValue = _value;
    }

    public void SetProgressValue(int _value)
    {
        if (ProgressBar != null) ProgressBar.Value = _value;
    }

    public void LoadOver() => GameObject.SetActive(false);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}

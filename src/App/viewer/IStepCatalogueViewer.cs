using BrickKit.App.Shell;
namespace BrickKit.App.Viewer;

/// <summary>
/// What the step catalogue needs of the 3D step viewer: its catalogue, the index of its last step
/// and a jump to a step. The 3D viewer sets <see cref="AppRuntime.StepViewer"/> while it is open.
/// </summary>
public interface IStepCatalogueViewer
{
    ManualDirector? manualDirector { get; }
    int allSetpCount { get; }
    void IntoSlider(int _index);
}

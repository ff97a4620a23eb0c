/*
 * Lets a UI component react when it stops being the selected one.
 */
namespace BrickKit.Engine.Ui;

public interface IDeselectHandler : IEventSystemHandler
{
    void OnDeselect(BaseEventData eventData);
}

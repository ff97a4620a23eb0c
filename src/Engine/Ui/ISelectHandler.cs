/*
 * Lets a UI component react when it becomes the selected one.
 */
namespace BrickKit.Engine.Ui;

public interface ISelectHandler : IEventSystemHandler
{
    void OnSelect(BaseEventData eventData);
}

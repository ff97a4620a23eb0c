/*
 * Lets a UI component receive the pointer data of a press.
 */
namespace BrickKit.Engine.Ui;

public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}

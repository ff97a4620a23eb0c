/*
 * Lets a UI component receive the pointer data as a drag starts.
 */
namespace BrickKit.Engine.Ui;

public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

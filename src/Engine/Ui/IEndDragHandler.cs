/*
 * Lets a UI component receive the pointer data when a drag finishes.
 */
namespace BrickKit.Engine.Ui;

public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}

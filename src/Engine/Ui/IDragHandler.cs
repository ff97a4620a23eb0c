/*
 * Lets a UI component follow the pointer data while a drag is under way.
 */
namespace BrickKit.Engine.Ui;

public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}

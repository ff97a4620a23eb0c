/*
 * Lets a UI component receive scroll input, carried in the pointer data.
 */
namespace BrickKit.Engine.Ui;

public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}

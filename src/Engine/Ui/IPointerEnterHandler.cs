/*
 * Lets a UI component react when the pointer comes over it.
 */
namespace BrickKit.Engine.Ui;

public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}

/*
 * Lets a UI component react when the pointer moves off it.
 */
namespace BrickKit.Engine.Ui;

public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}

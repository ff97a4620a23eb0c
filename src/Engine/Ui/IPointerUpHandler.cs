/*
 * Lets a UI component receive the pointer data of a release.
 */
namespace BrickKit.Engine.Ui;

public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}

/*
 * Lets a UI component receive the pointer data of a click.
 */
namespace BrickKit.Engine.Ui;

public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}

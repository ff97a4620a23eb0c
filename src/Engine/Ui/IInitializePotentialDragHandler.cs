/*
 * Lets a UI component receive pointer data when a drag may follow.
 */
namespace BrickKit.Engine.Ui;

public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}

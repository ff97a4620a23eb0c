using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

// Controls of the carousel's demo form that nothing sets or reads.
public sealed partial class SliderImagesShowView
{
    public LoopListView? mParentView;
    public Button? mSetCountButton;
    public InputField? mSetCountInput;
    public Button? mScrollToButton;
    public InputField? mScrollToInput;
    public Button? mAddButton;
    public Button? mBackButton;
}

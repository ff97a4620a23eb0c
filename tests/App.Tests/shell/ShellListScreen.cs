using System.Collections;
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Tests;

/// <summary>
/// A test screen: a full-screen pull-to-refresh list and a page that answers its pulls from a
/// numbered source, ten items a page, succeeding or failing as the test says.
/// </summary>
public sealed class ShellListScreen
{
    public readonly ArrayList Items = [];
    public readonly List<string> Asked = [];
    public ScrollViewRoot List { get; }
    public Texture Avatar { get; } = ShellListRow.AvatarTexture();
    /// <summary>What the next answer does: true delivers, false fails, null never answers.</summary>
    public bool? Answer = true;
    /// <summary>When false the page waits for <see cref="Deliver"/> instead of answering at once.</summary>
    public bool AnswerAtOnce = true;
    public int PageSize = 10;
    private int nextPage = 1;
    private Action? pending;

    public ShellListScreen(World world, int firstRows)
    {
        AppTheme.Install(world);
        var canvas = UiBuild.Canvas(world, "ListCanvas");
        UiBuild.Panel(canvas.Transform, "BG", AppTheme.Background);
        var bar = UiBuild.Image(canvas.Transform, "TitleBar", AppTheme.Primary);
        bar.RectTransform.TopBand(110);
        UiBuild.Text(bar.Transform, "Title", "列表 List", 36, AppTheme.TextPrimary, TextAnchor.MiddleCenter).RectTransform.Stretch();
        var area = UiBuild.Object(canvas.Transform, "ListArea").Fill(0, 0, 110, 0);
        List = ScrollViewRootTemplate.Build(area, "ScrollView", p => ShellListRow.Build(p, Avatar), rowSpacing: 4);
        List.Into(Items, Reload, LoadMore, null, null, null, null);
        for (var i = 0; i < firstRows; i++) List.AddItemData("用户 " + (i + 1));
        nextPage = firstRows / PageSize + 1;
        List.DisplayListItem(Items);
    }

    public LoopListView View => List.LoopListView2!;

    private void Reload()
    {
        Asked.Add("reload");
        List.ClearItemData();
        Respond(() => { nextPage = 1; AddPage("新"); }, List.PullRefreshIeEnd);
    }

    private void LoadMore()
    {
        Asked.Add("more");
        Respond(() => AddPage("用户"), List.PullUpRefreshIeEnd);
    }

    private void Respond(Action add, Action<bool> end)
    {
        var answer = Answer;
        void Run()
        {
            if (answer == true) add();
            if (answer != null) end(answer.Value);
        }
        if (AnswerAtOnce) Run();
        else pending = Run;
    }

    private void AddPage(string prefix)
    {
        for (var i = 0; i < PageSize; i++) List.AddItemData(prefix + " " + ((nextPage - 1) * PageSize + i + 1));
        nextPage++;
    }

    /// <summary>Answers a held request now.</summary>
    public void Deliver()
    {
        var p = pending;
        pending = null;
        p?.Invoke();
    }
}

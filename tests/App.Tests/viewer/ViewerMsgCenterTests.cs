using BrickKit.App.Viewer;
namespace BrickKit.App.Tests;

/// <summary>The message centre's lists keep their order and their count however many handlers come and go.</summary>
public sealed class ViewerMsgCenterTests
{
    [Fact]
    public void Thousands_of_handlers_removed_in_any_order_leave_the_rest_called_in_the_order_added()
    {
        const ushort code = 901;
        var center = new MsgCenter();
        var calls = new List<int>();
        var handlers = Enumerable.Range(0, 5000).Select(i => (MsgCenter.MsgDelegate)(() => calls.Add(i))).ToArray();
        foreach (var h in handlers) center.AddMsg(code, h);
        // One handler listed twice: a removal takes its first place only.
        center.AddMsg(code, handlers[7]);
        var gone = Enumerable.Range(0, 5000).Where(i => i % 3 != 0).OrderBy(i => (i * 7919) % 5000).ToList();
        foreach (var i in gone) center.RemoveMsg(code, handlers[i]);
        center.RemoveMsg(code, new MsgCenter.MsgDelegate(() => { })); // not listed: nothing
        center.MsgDisPatcher(code);
        Assert.Equal([.. Enumerable.Range(0, 5000).Where(i => i % 3 == 0), 7], calls);
        Assert.Equal(5000 - gone.Count + 1, center.Count(code));

        // A handler that removes others while the list is walked: the rest are still called once.
        calls.Clear();
        center.AddMsg(code, () => { foreach (var i in Enumerable.Range(0, 5000).Where(i => i % 3 == 0)) center.RemoveMsg(code, handlers[i]); });
        center.MsgDisPatcher(code);
        Assert.Equal([.. Enumerable.Range(0, 5000).Where(i => i % 3 == 0), 7], calls);
        Assert.Equal(2, center.Count(code));
        center.RemoveMsg(code, handlers[7]);
        center.RemoveMsg(code, center.m_Dic[code].Handlers.Single());
        Assert.False(center.m_Dic.ContainsKey(code));
    }
}

namespace BrickKit.App.Viewer;

/// <summary>
/// Carries the viewer's play, pause and step-switched codes from the play control and the step
/// switch to every handler listed under the code. One instance for the run; main thread only.
/// </summary>
public sealed class MsgCenter
{
    public delegate void MsgDelegate();

    private static MsgCenter? instance;

    public static MsgCenter Instance => instance ??= new MsgCenter();

    public readonly Dictionary<ushort, List<MsgDelegate>> m_Dic = [];

    public MsgDelegate? m_MsgDel;

    /// <summary>Appends the handler to the code's list; a handler added twice is listed twice.</summary>
    public void AddMsg(ushort msgCode, MsgDelegate msg)
    {
        if (!m_Dic.TryGetValue(msgCode, out var list)) m_Dic[msgCode] = list = [];
        list.Add(msg);
    }

    /// <summary>Removes the first equal handler (same target and method); an empty list drops its code.</summary>
    public void RemoveMsg(ushort msgCode, MsgDelegate msg)
    {
        if (!m_Dic.TryGetValue(msgCode, out var list)) return;
        list.Remove(msg);
        if (list.Count == 0) m_Dic.Remove(msgCode);
    }

    /// <summary>Calls the code's handlers in order; the length is read again before each call, so handlers added meanwhile run too.</summary>
    public void MsgDisPatcher(ushort msgCode)
    {
        if (!m_Dic.TryGetValue(msgCode, out var list)) return;
        for (int i = 0; i < list.Count; i++)
            list[i]?.Invoke();
    }

    /// <summary>How many handlers the code lists now.</summary>
    public int Count(ushort msgCode) => m_Dic.TryGetValue(msgCode, out var list) ? list.Count : 0;
}

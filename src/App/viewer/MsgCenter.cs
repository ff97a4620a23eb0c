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

    public readonly Dictionary<ushort, HandlerList> m_Dic = [];

    public MsgDelegate? m_MsgDel;

    /// <summary>Appends the handler to the code's list; a handler added twice is listed twice.</summary>
    public void AddMsg(ushort msgCode, MsgDelegate msg)
    {
        if (!m_Dic.TryGetValue(msgCode, out var list)) m_Dic[msgCode] = list = new HandlerList();
        list.Add(msg);
    }

    /// <summary>Makes room for <paramref name="count"/> handlers of the code, so a list that grows by thousands in a jump does not copy itself.</summary>
    public void Reserve(ushort msgCode, int count)
    {
        if (!m_Dic.TryGetValue(msgCode, out var list)) m_Dic[msgCode] = list = new HandlerList();
        list.Reserve(count);
    }

    /// <summary>Removes the first equal handler (same target and method); an empty list drops its code.</summary>
    public void RemoveMsg(ushort msgCode, MsgDelegate msg)
    {
        if (!m_Dic.TryGetValue(msgCode, out var list)) return;
        list.Remove(msg);
        if (list.Count == 0 && !list.Dispatching) m_Dic.Remove(msgCode);
    }

    /// <summary>Calls the code's handlers in order; the length is read again before each call, so handlers added meanwhile run too.</summary>
    public void MsgDisPatcher(ushort msgCode)
    {
        if (!m_Dic.TryGetValue(msgCode, out var list)) return;
        list.Dispatch();
        if (list.Count == 0 && ReferenceEquals(m_Dic.GetValueOrDefault(msgCode), list)) m_Dic.Remove(msgCode);
    }

    /// <summary>How many handlers the code lists now.</summary>
    public int Count(ushort msgCode) => m_Dic.TryGetValue(msgCode, out var list) ? list.Count : 0;

    /// <summary>
    /// The handlers of one code in the order added. Every part of a drawing lists its handlers
    /// here, so a removal finds its entry through an index and leaves a gap instead of searching
    /// and shifting the list; gaps are closed up once they outnumber the handlers.
    /// </summary>
    public sealed class HandlerList
    {
        private readonly List<MsgDelegate?> entries = [];
        // Where each handler is listed; a handler added more than once has its later places apart, earliest first.
        private readonly Dictionary<MsgDelegate, int> places = [];
        private readonly Dictionary<MsgDelegate, List<int>> morePlaces = [];
        private int dispatching;

        /// <summary>Handlers listed now.</summary>
        public int Count { get; private set; }

        internal bool Dispatching => dispatching > 0;

        /// <summary>The handlers in order, for tests and logs.</summary>
        public IEnumerable<MsgDelegate> Handlers => entries.OfType<MsgDelegate>();

        internal void Reserve(int count)
        {
            entries.EnsureCapacity(count);
            places.EnsureCapacity(count);
        }

        public void Add(MsgDelegate msg)
        {
            var at = entries.Count;
            entries.Add(msg);
            Count++;
            Place(msg, at);
        }

        private void Place(MsgDelegate msg, int at)
        {
            if (places.TryAdd(msg, at)) return;
            if (!morePlaces.TryGetValue(msg, out var more)) morePlaces[msg] = more = [];
            more.Add(at);
        }

        public void Remove(MsgDelegate msg)
        {
            if (!places.TryGetValue(msg, out var at)) return;
            if (morePlaces.TryGetValue(msg, out var more))
            {
                places[msg] = more[0];
                more.RemoveAt(0);
                if (more.Count == 0) morePlaces.Remove(msg);
            }
            else places.Remove(msg);
            entries[at] = null;
            Count--;
            if (dispatching == 0 && entries.Count > 32 && entries.Count > 2 * Count) Compact();
        }

        internal void Dispatch()
        {
            dispatching++;
            try
            {
                for (int i = 0; i < entries.Count; i++)
                    entries[i]?.Invoke();
            }
            finally
            {
                dispatching--;
            }
            if (dispatching == 0 && entries.Count > 32 && entries.Count > 2 * Count) Compact();
        }

        private void Compact()
        {
            var kept = 0;
            places.Clear();
            morePlaces.Clear();
            for (var i = 0; i < entries.Count; i++)
            {
                if (entries[i] is not { } msg) continue;
                entries[kept] = msg;
                Place(msg, kept);
                kept++;
            }
            entries.RemoveRange(kept, entries.Count - kept);
        }
    }
}

namespace BrickKit.App.Shell;

/// <summary>What a panel is handed when opened or resumed; the codes of type are agreed between panels (the lists below).</summary>
public sealed class PanelMsg
{
    public ushort type = OpenMsg.Open;
    public object? obj;
    public object? obj1;
}

/// <summary>Opening a panel with its record in obj.</summary>
public static class OpenMsg
{
    public const ushort Open = 1;
}

/// <summary>How the post detail page is opened: from which list, and whether it scrolls to the comments.</summary>
public static class DetailOpenMsg
{
    public const ushort AtComments = 1;
    public const ushort Post = 2;
    public const ushort HomePost = 3;
    public const ushort HomePostAtComments = 4;
}

/// <summary>How the post editor is opened: a new post, an own post, or a draft (its id in obj).</summary>
public static class EditorOpenMsg
{
    public const ushort NewPost = 1;
    public const ushort EditPost = 2;
    public const ushort EditDraft = 3;
}

/// <summary>How a user's home page is opened (the user id in obj); from a people list a changed follow reloads that list on back.</summary>
public static class HomeOpenMsg
{
    public const ushort FromPost = 1;
    public const ushort FromPeople = 2;
}

/// <summary>Which list the collections page opens on.</summary>
public static class CollectOpenMsg
{
    public const ushort Collections = 1;
    public const ushort Views = 2;
    public const ushort Follows = 3;
    public const ushort Fans = 4;
}

/// <summary>An address was chosen (the address in obj).</summary>
public static class AddressChosenMsg
{
    public const ushort Chosen = 5;
}

/// <summary>Results handed back by the shop and by comment sending.</summary>
public static class ResultMsg
{
    public const ushort AddressEdited = 10;
    public const ushort AddressAdded = 11;
    public const ushort AddressDeleted = 12;
    public const ushort ToCart = 10;
    public const ushort OrderToConfirm = 10;
    public const ushort CommentSent = 11;
}

/// <summary>Handed back to the page below on return.</summary>
public static class ReturnMsg
{
    public const ushort Reload = 100;
    public const ushort PostSaved = 101;
}

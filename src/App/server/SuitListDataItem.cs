/*
 * Holds one series of the list reply, running Pick on its texts at each read.
 */
namespace BrickKit.App.Server;

public sealed class SuitListDataItem
{
    public int suit_id;
    public SuitLangName suit_name = new();
    public SuitLangDesc suit_desc = new();
    public string suit_thumbnail = "";

    public string Suit_name => suit_name.Pick();
    public string Suit_desc => suit_desc.Pick();
}

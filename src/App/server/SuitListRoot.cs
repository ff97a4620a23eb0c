/*
 * Wraps the series items with the reply's status fields; data starts empty, not null.
 */
namespace BrickKit.App.Server;

/// <summary>The kit-series list reply.</summary>
public sealed class SuitListRoot
{
    public int code;
    public string msg = "";
    public string time = "";
    public List<SuitListDataItem> data = [];
}

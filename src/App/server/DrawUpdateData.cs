/*
 * Filled as DrawUpdateRoot.data by Parse, whose serializer options include public fields.
 */
namespace BrickKit.App.Server;

public sealed class DrawUpdateData
{
    /// <summary>
    /// Stays "" when the reply omits this key.
    /// </summary>
    public string draw_ver = "";
}

namespace BrickKit.SampleServer.Content;

/// <summary>A text in Simplified Chinese, Hong Kong Traditional Chinese and English.</summary>
public sealed record LangText(string Ch, string Hk, string En)
{
    public bool Contains(string keyword) =>
        Ch.Contains(keyword, StringComparison.OrdinalIgnoreCase)
        || Hk.Contains(keyword, StringComparison.OrdinalIgnoreCase)
        || En.Contains(keyword, StringComparison.OrdinalIgnoreCase);
}

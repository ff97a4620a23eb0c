using System.Text;

namespace BrickKit.Engine.Resources;

/// <summary>A built-in data file: its bytes, and its text read as UTF-8.</summary>
public sealed class TextAsset(string name, byte[] bytes)
{
    public string Name { get; } = name;
    public byte[] Bytes { get; } = bytes;
    public string Text => Encoding.UTF8.GetString(Bytes);
}

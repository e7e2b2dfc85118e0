/*
 * Pairs a text with its name, both fixed at construction; ToString gives the name.
 */
namespace QuokkaBlend.Engine;

/// <summary>A packaged text file.</summary>
public sealed class TextAsset(string name, string text)
{
    public string name { get; } = name;
    public string text { get; } = text;
    public override string ToString() => name;
}

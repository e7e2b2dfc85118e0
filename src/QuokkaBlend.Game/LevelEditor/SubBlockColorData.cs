using QuokkaBlend.Engine;

namespace QuokkaBlend.Game.LevelEditor;

/// <summary>The ordinary coloured kind: a colour and the symbol drawn in it.</summary>
public class SubBlockColorData : SubBlockData
{
    public Rgba Color = Rgba.white;
    public Sprite? SymbolIcon;
}

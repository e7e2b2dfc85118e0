namespace QuokkaBlend.Game.LevelEditor;

/// <summary>Gives cardboard boxes a data type of their own.</summary>
public class CardboardBoxItemData : BoardItemData
{
}

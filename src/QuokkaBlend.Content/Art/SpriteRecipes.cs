namespace QuokkaBlend.Content.Art;

/// <summary>Every sprite recipe, gathered from the families in the order the contact sheet shows them.</summary>
internal static class SpriteRecipes
{
    public static IReadOnlyList<SpriteRecipe> All { get; } =
    [
        .. BackdropRecipes.All,
        .. BoardRecipes.All,
        .. SymbolRecipes.All,
        .. IconRecipes.All,
        .. BoosterIconRecipes.All,
        .. SpecialRecipes.All,
        .. BoardItemRecipes.All,
        .. InterfaceRecipes.All,
        .. MenuIconRecipes.All,
        .. LevelMapRecipes.All,
        .. MenuBarRecipes.All,
        .. ShopRecipes.All,
        .. EffectRecipes.All,
    ];

    /// <summary>Recipe indices, biggest picture first, so the slowest ones start first when painting in parallel.</summary>
    public static int[] LargestFirst { get; } = SortByArea();

    private static int[] SortByArea()
    {
        var order = new int[All.Count];
        var keys = new long[All.Count];
        for (int i = 0; i < order.Length; i++)
        {
            order[i] = i;
            keys[i] = -(long)All[i].Width * All[i].Height * 1024 + i;
        }
        Array.Sort(keys, order);
        return order;
    }
}

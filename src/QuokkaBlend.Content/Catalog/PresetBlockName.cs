namespace QuokkaBlend.Content.Catalog;

/// <summary>
/// Names of preset blocks: "Block " and the kinds of the four cells (top-left, top-right, bottom-left,
/// bottom-right) separated by "/", "-" for a cell left to growth: "Block Red/Red/-/Blue".
/// </summary>
public static class PresetBlockName
{
    public static string Of(string? topLeft, string? topRight, string? bottomLeft, string? bottomRight) =>
        AssetNames.PresetBlockPrefix + string.Join('/', Cell(topLeft), Cell(topRight), Cell(bottomLeft), Cell(bottomRight));

    /// <summary>Splits a preset name into its four cells (null for "-"); false with a reason when it is not one.</summary>
    public static bool TryParse(string name, out string?[] cells, out string reason)
    {
        cells = new string?[4];
        reason = "";
        if (!name.StartsWith(AssetNames.PresetBlockPrefix, StringComparison.Ordinal) || !name.Contains('/'))
        {
            reason = $"a preset block is named \"{AssetNames.PresetBlockPrefix}a/b/c/d\"";
            return false;
        }
        var parts = name[AssetNames.PresetBlockPrefix.Length..].Split('/');
        if (parts.Length != 4)
        {
            reason = $"a preset block names 4 cells separated by '/', this one names {parts.Length}";
            return false;
        }
        for (int i = 0; i < 4; i++)
        {
            string part = parts[i].Trim();
            if (part.Length == 0)
            {
                reason = $"cell {i + 1} of the preset block is empty; write '-' for a cell left to growth";
                return false;
            }
            cells[i] = part == "-" ? null : part;
        }
        return true;
    }

    private static string Cell(string? kind) => string.IsNullOrEmpty(kind) ? "-" : kind;
}

namespace QuokkaBlend.Engine;

/// <summary>
/// A named data asset (item kinds, level data, settings). Game code tells kinds apart by asset name.
/// </summary>
public abstract class Asset
{
    public string name { get; set; } = "";

    /// <summary>A shallow copy with the same name; data classes override it when they hold lists.</summary>
    public virtual Asset Clone() => (Asset)MemberwiseClone();

    public override string ToString() => name;
}

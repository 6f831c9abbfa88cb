namespace Kent.Platform.Ads;

/// <summary>Where a banner sits on the screen.</summary>
public enum AdPosition
{
    /// <summary>Top centre.</summary>
    Top,
    /// <summary>Bottom centre.</summary>
    Bottom,
}

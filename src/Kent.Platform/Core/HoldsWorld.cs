namespace Kent.Platform.Core;

/// <summary>
/// While the object it sits on is shown, the world holds still (see <see cref="World.IsHeld"/>): a panel the
/// player must read or close, such as a tutorial, stops the game under it as an advert screen does.
/// </summary>
public sealed class HoldsWorld : Component
{
    /// <inheritdoc/>
    protected internal override void OnAttached(World world) => world.AddHolder(this);

    /// <inheritdoc/>
    protected internal override void OnDetached(World world) => world.RemoveHolder(this);
}

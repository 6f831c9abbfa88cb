
namespace Kent.Game.Flow;

/// <summary>Hides the tutorial panel at start when the stored "tutorial" says it has been seen (the value 1).</summary>
public sealed class Tutorial : Behaviour, IStart
{
    /// <summary>The stored key; nothing in the game writes it.</summary>
    public const string StoreKey = "tutorial";

    public SceneObject? tutorial;

    public void Start()
    {
        if (Store.GetInt(StoreKey) == 1) tutorial!.SetActive(false);
    }
}

namespace Kent.Game.Ads;

/// <summary>An advert behaviour the scenes may carry that does nothing: no routine of its own.</summary>
public sealed class BaslaReklam : Behaviour
{
}

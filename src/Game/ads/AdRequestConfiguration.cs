namespace WordWheel.Game.Ads;

/// <summary>Settings every request carries: devices that get test adverts, and the child-directed tag (null: unspecified).</summary>
public sealed record AdRequestConfiguration(IReadOnlyList<string> TestDeviceIds, bool? TagForChildDirectedTreatment);

namespace Kerbside.Game.Platform;

/// <summary>The host's implementations of every platform service; none is ever absent.</summary>
public sealed record PlatformServices(IDevice Device, IAnalytics Analytics, IAdService Ads, IPhoneRuntime PhoneRuntime);

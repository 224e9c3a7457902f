using Engine.Sdk.Ads;
using Engine.Sdk.Apple;
using Engine.Sdk.Publishing;

namespace Engine.Sdk;

/// <summary>The SDKs of this run: the desktop fakes unless a host or a test puts others in their place.</summary>
public static class Sdks
{
    private static IPublishingPlatform? platform;
    private static IAdNetwork? ads;
    private static IAppleSignIn? apple;

    public static IPublishingPlatform Platform
    {
        get => platform ??= new DesktopPublishingPlatform();
        set => platform = value;
    }

    public static IAdNetwork Ads
    {
        get => ads ??= new DesktopAdNetwork();
        set => ads = value;
    }

    public static IAppleSignIn Apple
    {
        get => apple ??= new DesktopAppleSignIn();
        set => apple = value;
    }
}

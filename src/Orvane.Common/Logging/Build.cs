namespace Orvane.Common;

/// <summary>
/// Flags fixed when the library is built. The ads and analytics back-ends are off in this game's
/// builds; defining ADS_ENABLE or FIREBASE_ENABLE turns them on for a build that carries them.
/// </summary>
public class Build
{
    public Build()
    {
    }

    public static bool IsEditor => false;

#if DEBUG
    public static bool IsDebug => true;

    public static bool IsRelease => false;
#else
    public static bool IsDebug => false;

    public static bool IsRelease => true;
#endif

#if ADS_ENABLE
    public static bool IsAdsEnable => true;
#else
    public static bool IsAdsEnable => false;
#endif

#if FIREBASE_ENABLE
    public static bool IsFirebaseEnable => true;
#else
    public static bool IsFirebaseEnable => false;
#endif
}

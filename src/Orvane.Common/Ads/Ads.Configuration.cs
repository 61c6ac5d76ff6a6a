namespace Orvane.Common;

public sealed partial class Ads
{
    /// <summary>
    /// The configuration shipped as an enciphered text resource (Base64 of the application cipher's
    /// output for the JSON document). Never raises: a failure is logged and gives null.
    /// </summary>
    public static Config.ApiInfo? LoadConfigFromResouceFolder(string fileName)
    {
        try
        {
            var text = SceneAccess.World.Resources.LoadText(fileName)
                       ?? throw new FileNotFoundException("There is no text resource of that name.", fileName);
            var config = ConfigJson.ParseApiInfo(ApplicationEncryption.DecryptString(text));
            Logs.LogFormat("Load Config from json file {0}", fileName);
            return config;
        }
        catch (FormatException)
        {
            Logs.LogError("Invalid encrypt key, Please download again ads config");
            return null;
        }
        catch (Exception e)
        {
            Logs.LogErrorFormat("Can not load resource file {0} - {1}", fileName, e.Message);
            return null;
        }
    }

    public static Config.ApiInfo? LoadAndroidConfigFromResouceFolder() => LoadConfigFromResouceFolder(AndroidConfigFileName);

    public static Config.ApiInfo? LoadIosConfigFromResouceFolder() => LoadConfigFromResouceFolder(IosConfigFileName);

    /// <summary>
    /// Stores the document and the day it was fetched through the enciphered preferences. Never
    /// raises; when the second write fails, the first stays stored.
    /// </summary>
    public static void SaveToLocalConfig(Config.ApiInfo config, string shortDateString)
    {
        try
        {
            SecurePrefs.SetString(AdsConfigKey, ConfigJson.Write(config));
            SecurePrefs.SetString(ApiFetchDayKey, shortDateString);
        }
        catch (Exception e)
        {
            Logs.LogErrorFormat("Error when save ads config to local {0}", e.Message);
        }
    }

    /// <summary>
    /// The stored copy if there is a readable one, else the packed Android document. An empty stored
    /// copy counts as none; a damaged one is logged and falls back the same way.
    /// </summary>
    internal Config.ApiInfo? LoadLocalConfig()
    {
        try
        {
            var stored = SecurePrefs.GetString(AdsConfigKey, "");
            if (stored.Length > 0)
            {
                var config = ConfigJson.ParseApiInfo(stored);
                Logs.Log("Load Config from local prefs");
                return config;
            }
        }
        catch (Exception e)
        {
            Logs.LogErrorFormat("Can not load config from local prefs - {0}", e.Message);
        }
        return LoadConfigFromResouceFolder(AndroidConfigFileName);
    }

    private string getApiLink() => adsConfig?.androidApiLink ?? string.Empty;

    // The game runs on the Android configuration everywhere, desktop included.
    private static string GetConfigFileName() => AndroidConfigFileName;
}

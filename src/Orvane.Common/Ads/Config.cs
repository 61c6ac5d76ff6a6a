namespace Orvane.Common;

/// <summary>
/// The ads configuration document. Every record maps one to one onto a JSON object whose keys are
/// the field names; a missing key leaves its field empty, an unknown key is ignored.
/// </summary>
public class Config
{
    /// <summary>The document root.</summary>
    public class ApiInfo
    {
        public GameInfo info = new();
        public AdsInfo ads = new();
    }

    /// <summary>Descriptive data carried with the document; nothing reads it.</summary>
    public class GameInfo
    {
        public string type = "";
        public string name = "";
        public string package = "";
        public string version_name = "";
        public string version_code = "";
        public string tracking_id = "";
        public string onesignal_code = "";
        public string facebook_name = "";
        public string facebook_app_id = "";
        public string developer = "";
    }

    public class AdsInfo
    {
        public AdmobInfo admob = new();
        public BackupInfo backup = new();
        public ControlInfo control = new();
        public ShowInfo show = new();
    }

    public class AdmobInfo
    {
        public string banner = "";
        public string admob_id = "";
        public string interstitial = "";
        public string video = "";
    }

    /// <summary>Identifiers on the two backup networks.</summary>
    public class BackupInfo
    {
        public string startapp = "";
        public string quovaads = "";
    }

    /// <summary>Which network serves each full-screen kind: a control name of <see cref="Const"/>.</summary>
    public class ControlInfo
    {
        public string interstitial = "";
        public string video = "";
    }

    /// <summary>Show percentages (0 to 100) of the interstitial frequency levels X1 to X5.</summary>
    public class ShowInfo
    {
        public int x1;
        public int x2;
        public int x3;
        public int x4;
        public int x5;
    }
}

/*
 * Fills five text labels from the build manifest when Show is called, each through one helper that
 * pairs a caption format with a manifest key. Nothing is read before Show, so the labels keep
 * their earlier text until then.
 */
using Corvantis.Core;
using Tarnwick.Engine.UI;

/// <summary>Shows the build manifest's branch, commit, build number, build target and environment.</summary>
public class BuildInfoDialog : DialogBase
{
    public const string LookupKey = "BuildInfoDialog";

    public Text _branch;
    public Text _commit;
    public Text _buildNumber;
    public Text _buildTarget;
    public Text _environment;

    public void Show()
    {
        Set(_branch, "scmBranch : \n{0}", "scmBranch");
        Set(_commit, "scmCommitID : \n{0}", "scmCommitId");
        Set(_buildNumber, "Build Number : {0}", "buildNumber");
        Set(_buildTarget, "Cloud Build Target : {0}", "cloudBuildTargetName");
        Set(_environment, "Environment : {0}", "Environment");
    }

    private static void Set(Text label, string format, string key)
    {
        if (label != null)
        {
            // A key without a value leaves the bare caption, such as "Build Number : " with
            // nothing after it.
            label.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, ManifestInfo.GetValue(key) ?? string.Empty);
        }
    }
}

using InkGuard.Engine.Core;
using InkGuard.Platform.Links;
using QX.Common;

namespace InkGuard.Game.Menus;

/// <summary>The privacy popup: links to the privacy policy and the terms of use; a link with no address is hidden.</summary>
public sealed class PopupGDPRController : Behaviour
{
    public GameObject? goPolicy;
    public GameObject? goTerms;

    /// <summary>The privacy policy's address, from the common settings (empty in this build).</summary>
    public static string policy_url => QXCONST.PolicyLink ?? "";

    /// <summary>The terms of use's address, from the common settings (empty in this build).</summary>
    public static string term_url => QXCONST.TermOfService ?? "";

    /// <summary>Whether there is any link to show at all.</summary>
    public static bool HasLinks => policy_url.Length > 0 || term_url.Length > 0;

    protected override void OnEnable()
    {
        goPolicy?.SetActive(policy_url.Length > 0);
        goTerms?.SetActive(term_url.Length > 0);
    }

    public void OnPolicyTapped() => ExternalLinks.Open(policy_url);

    public void OnTermsTapped() => ExternalLinks.Open(term_url);
}

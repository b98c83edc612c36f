/*
 * Holds the policy's title and body as compile-time constants, with blank lines between the body's
 * paragraphs.
 */
namespace Game;

/// <summary>The privacy policy this build carries, read in the game when no address is set for it.</summary>
public static class PrivacyPolicyText
{
    public const string Title = "PRIVACY POLICY";

    /// <summary>
    /// The text names progress.json, game.log and analytics.jsonl and says where each is kept, so a
    /// change to what is recorded, or where, must be matched here.
    /// </summary>
    public const string Body =
        "Ember Front keeps what it records on this computer. It has no account, asks you for nothing about yourself and sends nothing over the network.\n\n" +
        "It keeps your progress and settings (progress.json, in your settings folder), a log of each run (game.log) and a record of the missions you start, win and lose (analytics.jsonl), both in the game's data folder. They let you carry on where you left off, and help us mend a fault if you choose to send them to us.\n\n" +
        "The ads are the game's own, built into it: its campaigns and its weapons. A video you watch pays the reward it offers; no ad learns anything about you.\n\n" +
        "To remove it all, quit the game and delete those files.";
}

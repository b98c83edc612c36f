/*
 * Collects ad targeting as a flat list of items. Each builder method turns its argument into text,
 * appends one item tagged with its kind and returns the same builder, so calls chain until Build
 * makes the request. Nothing is merged: setting the gender twice leaves two items.
 */
using System.Globalization;

namespace Kits;

/// <summary>What an ad load asks for: targeting items, kept in the order they were added.</summary>
public sealed class AdRequest
{
    /// <summary>The test-device marker that stands for any emulator.</summary>
    public const string TestDeviceSimulator = "SIMULATOR";

    private AdRequest(IReadOnlyList<AdRequestItem> items) => Items = items;

    public IReadOnlyList<AdRequestItem> Items { get; }

    public sealed class Builder
    {
        private readonly List<AdRequestItem> items = new();

        public Builder AddTestDevice(string deviceId) => Add(AdRequestItemKind.TestDevice, deviceId);

        public Builder AddKeyword(string keyword) => Add(AdRequestItemKind.Keyword, keyword);

        public Builder SetGender(AdGender gender) => Add(AdRequestItemKind.Gender, gender.ToString());

        /// <summary>
        /// The invariant culture keeps the text the same on any machine: 2 January 2000 becomes
        /// "2000-01-02 00:00:00".
        /// </summary>
        public Builder SetBirthday(DateTime birthday) => Add(AdRequestItemKind.Birthday, birthday.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));

        public Builder TagForChildDirectedTreatment(bool childDirected) => Add(AdRequestItemKind.ChildDirected, childDirected ? "true" : "false");

        public Builder AddExtra(string key, string value)
        {
            items.Add(new AdRequestItem(AdRequestItemKind.Extra, value, key));
            return this;
        }

        /// <summary>
        /// The copy means later calls on this builder leave a request already built unchanged.
        /// </summary>
        public AdRequest Build() => new(items.ToArray());

        private Builder Add(AdRequestItemKind kind, string value)
        {
            items.Add(new AdRequestItem(kind, value));
            return this;
        }
    }
}

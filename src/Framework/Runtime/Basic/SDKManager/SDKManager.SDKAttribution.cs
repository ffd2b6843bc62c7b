using System.Globalization;
using Vendors;

namespace Framework.SDK;

public partial class SDKManager
{
    /// <summary>Install attribution and its in-app events.</summary>
    public class SDKAttribution
    {
        private static IAttribution Sdk => VendorSdks.Attribution;

        public string GetAttributionId() => Sdk.InstallId;

        public void SetCustomerUserId(string id) => Sdk.SetCustomerUserId(id);

        /// <summary>Passes on that the user has agreed to data usage and to personalised ads.</summary>
        public void setConsentData() =>
            Sdk.SetConsent(isSubjectToGdpr: true, dataUsage: true, adsPersonalization: true);

        public void sendEvent(string eventName, Dictionary<string, string>? values) =>
            Sdk.SendEvent(eventName, values ?? []);

        public void Track_Purchase(string currency, decimal revenue, string contentId) =>
            sendEvent(GetInAppEvents(InAppEventEnum.PURCHASE), new()
            {
                [GetInAppEvents(InAppEventEnum.CURRENCY)] = currency,
                [GetInAppEvents(InAppEventEnum.REVENUE)] = revenue.ToString(CultureInfo.InvariantCulture),
                [GetInAppEvents(InAppEventEnum.CONTENT_ID)] = contentId,
                [GetInAppEvents(InAppEventEnum.QUANTITY)] = "1",
            });

        /// <summary>The service's name for a value; empty for an unknown one.</summary>
        public string GetInAppEvents(InAppEventEnum value) => InAppEventNames.Of(value);
    }
}

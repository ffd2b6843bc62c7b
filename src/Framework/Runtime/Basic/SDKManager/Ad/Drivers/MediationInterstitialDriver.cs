using Vendors;

namespace Velto.Ads;

/// <summary>Drives one interstitial ad unit of the mediation SDK.</summary>
public class MediationInterstitialDriver(string unitId) : MediationDriver(unitId, VendorSdks.Ads.Interstitial);

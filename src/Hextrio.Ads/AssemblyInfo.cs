namespace Hextrio.Ads;

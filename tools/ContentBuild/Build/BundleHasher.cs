using System.Security.Cryptography;

namespace ContentBuild.Build;

/// <summary>The content hash of a bundle: MD5 of its bytes.</summary>
internal static class BundleHasher
{
    public static BundleHash Hash(byte[] bundleBytes) => BundleHash.FromBytes(MD5.HashData(bundleBytes));
}

using System.Globalization;
using System.Security.Cryptography;

namespace Morlane.Game.Sdk;

/// <summary>Receives the guest id, which is empty after an error.</summary>
public delegate void ORVGetUserIdentificationResultDelegate(ORVError error, string userId);

/// <summary>The device's guest id: asked of the account service once, then kept, enciphered, in the stored settings.</summary>
public sealed class ORVUserIdentification
{
    private const string LogTag = "ORVUserIdentification";
    private const string UserIdKey = "orvane.account.userid";
    private const string ExpiryKey = "orvane.account.exipretime";

    private readonly UserIdentificationService service;
    private readonly LocalStorage localStorage = new();
    private readonly string realSecretKey;

    public ORVUserIdentification(ORVConfigurationProvider provider)
    {
        var manager = ORVConfigurationManager.SharedInstance;
        manager.Configurate(provider);
        UDIDManager.SharedInstance.Init(provider.UseUUIDForcefully());

        var configuration = manager.GetConfiguration();
        var settings = SdkSettings.Current;
        string domain = configuration.DomainsConfiguration.Get("account.user.identification");
        if (StringHelper.IsEmpty(domain))
        {
            domain = settings.AccountAddress;
        }

        // A slash left at the end would change the resource that is signed.
        service = new UserIdentificationService(
            configuration.PackageName, configuration.SecretKey, UDIDManager.SharedInstance.GetUDID(), domain.TrimEnd('/'));
        realSecretKey = new SecretKeyHelper(settings.KeyFragments).KeyText(settings.KeySeed);
    }

    /// <summary>Answers inside the call when the id is cached, else in a later frame. A cached id never expires.</summary>
    public void Get(ORVGetUserIdentificationResultDelegate callback)
    {
        string cached = DecodeUserID(localStorage.ReadString(UserIdKey));
        UniformLogger.Info(LogTag, $"now:{DateTimeHelper.GetNowTimeStamp()}");
        UniformLogger.Info(LogTag, $"exipreTime:{localStorage.ReadLong(ExpiryKey)}");
        if (IsUsableId(cached))
        {
            callback(ORVError.NoneError, cached);
            return;
        }

        service.Get((error, userId, expiry) =>
        {
            if (!StringHelper.IsEmpty(userId))
            {
                SaveUserID(userId);
            }

            SaveExpireTime(expiry);
            callback(error, userId);
        });
    }

    /// <summary>The login needs a 32-bit number. Caching anything else would lock the player out for good.</summary>
    internal static bool IsUsableId(string userId) => int.TryParse(userId, NumberStyles.None, null, out _);

    private string DecodeUserID(string stored) => Cipher(AESHelper.AESDecrypt, stored);

    private void SaveUserID(string userId) => localStorage.WriteString(UserIdKey, Cipher(AESHelper.AESEncrypt, userId));

    private void SaveExpireTime(long expiry) => localStorage.WriteLong(ExpiryKey, expiry);

    private string Cipher(Func<string, string, string> operation, string text)
    {
        if (StringHelper.IsEmpty(text) || StringHelper.IsEmpty(realSecretKey))
        {
            return "";
        }

        try
        {
            return operation(text, realSecretKey);
        }
        catch (Exception failure) when (failure is CryptographicException or FormatException)
        {
            UniformLogger.Exception(LogTag, failure.Message, failure);
            return "";
        }
    }
}

using System;
using System.Security.Cryptography.X509Certificates;

namespace TessarisStudio.Quillon.Networking;

/// <summary>
/// Standard server-certificate validation for one host: a trusted chain, inside its validity period and
/// issued for the host name. The transport applies the same rules to every request it sends.
/// </summary>
public class AcceptSecurityCertificate
{
    private readonly string _host;

    public AcceptSecurityCertificate(string host)
    {
        _host = host ?? string.Empty;
    }

    public bool ValidateCertificate(byte[] certificateData)
    {
        if (certificateData == null || certificateData.Length == 0 || _host.Length == 0)
        {
            return false;
        }

        try
        {
            using X509Certificate2 certificate = X509CertificateLoader.LoadCertificate(certificateData);
            DateTime now = DateTime.Now;
            if (now < certificate.NotBefore || now > certificate.NotAfter || !certificate.MatchesHostname(_host))
            {
                return false;
            }

            using var chain = new X509Chain();
            chain.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
            return chain.Build(certificate);
        }
        catch (Exception)
        {
            return false;
        }
    }
}

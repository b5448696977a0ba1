/*
 * Decides from failed requests when the fallback address should be used, and publishes the answer
 * as UseFallback. CheckError feeds it: time-outs are counted, other failures are judged by the
 * words of their error text. Once the flag is on, further checks return at once, so only the
 * setter can turn it off.
 */
using System;
using Corvantis.Core;
using TessarisStudio.Quillon.Core;
using TessarisStudio.Quillon.Exceptions;
using TessarisStudio.Quillon.Services.Analytic;

namespace TessarisStudio.Quillon.Networking;

/// <summary>Moves the back-end client to its fallback address for the rest of the run after repeated or telling failures.</summary>
public static class UriFallback
{
    /// <summary>
    /// One of these words is enough to switch, whereas andKeys must all be present. They are lower
    /// case because the error text is lowered before matching.
    /// </summary>
    private static readonly string[] orKeys = { "ssl", "tls" };
    private static readonly string[] andKeys = { "resolve", "destination" };
    private static int _timeoutCounter
    {
        get => _timeoutCounterPerGame.Value;
        set => _timeoutCounterPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<int> _timeoutCounterPerGame = new();

    private static bool _useFallback
    {
        get => _useFallbackPerGame.Value;
        set => _useFallbackPerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<bool> _useFallbackPerGame = new();

    public static bool UseFallback
    {
        get => _useFallback;
        // Setting true reports to Firebase each time, even if the flag was already on; setting
        // false is silent.
        set
        {
            _useFallback = value;
            if (value)
            {
                Firebase.LogException(new UriFallbackException());
                Utilities.Log("Using fallback uri.", string.Empty);
            }
        }
    }

    public static void CheckError(CrvWebRequest request)
    {
        if (request == null)
        {
            return;
        }

        CheckError(request.didTimeOut, request.error);
    }

    internal static void CheckError(bool timedOut, string errorText)
    {
        if (_useFallback)
        {
            return;
        }

        if (timedOut)
        {
            _timeoutCounter++;
            // The third time-out switches. Other errors in between do not reset the count, so the
            // time-outs need not be consecutive.
            if (_timeoutCounter > 2)
            {
                UseFallback = true;
                Firebase.LogToCrashlytics("fallback: timeout");
            }

            return;
        }

        try
        {
            // Matching is by whole words split at spaces: "Cannot resolve destination host" holds
            // both andKeys and switches, while "ssl:" does not match "ssl". A null text throws
            // here and ends in the catch, leaving the fallback off.
            string[] words = errorText.ToLowerInvariant().Split(' ');
            bool decision = Array.Exists(words, w => Array.IndexOf(orKeys, w) >= 0)
                || Array.TrueForAll(andKeys, key => Array.IndexOf(words, key) >= 0);
            UseFallback = decision;
            if (_useFallback)
            {
                Firebase.LogToCrashlytics("fallback: " + errorText);
            }
        }
        catch (Exception)
        {
            UseFallback = false;
        }
    }
}

namespace Ninefold.Platform.Cloud;

/// <summary>How a request to the cloud ended.</summary>
public enum CloudStatus
{
    Ok,

    /// <summary>No answer came. The request may or may not have been carried out.</summary>
    Unreachable,

    /// <summary>The caller may not do this, or gave wrong credentials.</summary>
    Denied,

    /// <summary>An expectation of the commit no longer holds.</summary>
    Conflict,

    /// <summary>The request is malformed.</summary>
    Invalid,

    /// <summary>The request, its answer or what it would store goes beyond one of the <see cref="CloudLimits"/>.</summary>
    TooLarge,

    /// <summary>
    /// Too many passwords, e-mails or new accounts came from this address, or chat messages from this account. Nothing was checked,
    /// and a later try may succeed.
    /// </summary>
    Throttled,
}

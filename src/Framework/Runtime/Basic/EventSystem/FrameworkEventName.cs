namespace Framework;

/// <summary>The events by which the start-up check talks to the check view.</summary>
public enum FrameworkEventName
{
    /// <summary>The base of the range; never sent.</summary>
    FrameworkEventStart = -10000,

    /// <summary>With <see cref="EvtArgsBool" />: whether the app update is forced.</summary>
    ShowAPPUpdateView = -9999,

    /// <summary>With <see cref="EvtArgsString" />: the error code to show.</summary>
    ShowUpdateResourcesHttpError = -9998,

    /// <summary>With <see cref="EvtArgsLong" />: the bytes to download if the user agrees.</summary>
    ShowDownResTip = -9997,

    /// <summary>With <see cref="EvtArgsBool" />: whether the download succeeded.</summary>
    DownLoadResResult = -9996,

    /// <summary>With <see cref="EvtArgsBool" />: whether a hot update follows.</summary>
    BeforeCheckUpdate = -9995,

    CheckUpdateFail = -9994,

    /// <summary>The local and the remote version code differ.</summary>
    CheckVerCodeUpdate = -9993,

    /// <summary>The local version record is loaded.</summary>
    ShowVersion = -9992,
}

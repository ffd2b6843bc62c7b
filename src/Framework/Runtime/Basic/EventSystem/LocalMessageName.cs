namespace Framework;

/// <summary>The framework's messages; the gameplay code numbers its own after them.</summary>
public enum LocalMessageName
{
    None = 0,

    /// <summary>With <see cref="EventArgLanguageType" />: makes that language current.</summary>
    CC_REFRESH_LANGUAGE = 1,

    /// <summary>The current language has changed.</summary>
    CC_REFRESH_LANGUAGE_FINISH = 2,

    /// <summary>With <see cref="EventArgsViewData" />: a view was opened.</summary>
    CC_ViewModule_OpenView = 3,

    /// <summary>With <see cref="EventArgsViewData" />: a view is being closed.</summary>
    CC_ViewModule_CloseView = 4,

    /// <summary>Reserved for the gameplay code's tip view.</summary>
    CC_TipViewModule_AddNode = 5,
}

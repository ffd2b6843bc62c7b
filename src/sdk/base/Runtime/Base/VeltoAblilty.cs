/*
 * Gives callers one static place to reach the SDK's services and to ask which channel is running.
 * Each service property has a slot of its own: reading fills an empty slot and keeps the object,
 * and assigning replaces it. The channel tests hold no state; they ask VeltoChannelIdAbility for
 * the id on every call, so replacing that service changes their answers at once.
 */
using System.Diagnostics.CodeAnalysis;

namespace Velto.Base;

/// <summary>Holds the replaceable services of the SDK; an empty slot is filled with its default when read.</summary>
public static class VeltoAblilty
{
    /// <summary>
    /// Null here means that no service is set at present. Go through the properties even inside
    /// this class, because only their getters fill a slot.
    /// </summary>
    private static IGameAssetAblility? _gameAsset;
    private static IChannelAbility? _channelAbility;
    private static IReportAbility? _reportAbility;
    private static ISystemInfoAblility? _systemInfoAblility;
    private static INativeAbiliby? _nativeAbiliby;
    private static ITimerAbility? _timerAbility;
    private static ILoopAbility? _playerLoopAbility;
    private static ICloudConfigAbility? _cloudConfigAbility;
    private static ICPGameAbility? _cpGameAbility;
    private static ICPChannelIdAbility? _cpChannelIdAbility;
    private static IChannelIdAbility? _veltoChannelIdAbility;
    private static ICpGameDataColloctor? _cpGameDataColloctor;
    private static IShareAbility? _shareAbility;

    /// <summary>
    /// Unlike the services, the two addresses have no default and read as null until they are
    /// assigned.
    /// </summary>
    public static string? VeltoAccountServerUrl { get; set; }

    public static string? VeltoServerUrl { get; set; }

    /// <summary>
    /// The attribute lets a caller assign null although the getter does not return it. Assigning
    /// null drops the current service, and the next read creates a new default.
    /// </summary>
    [AllowNull]
    public static IGameAssetAblility GameAsset
    {
        // The default is stored as well as returned, so later reads give the same object until the
        // property is assigned.
        get => _gameAsset ??= new DefaultGameAsset();
        set => _gameAsset = value;
    }

    [AllowNull]
    public static IChannelAbility ChannelAbility
    {
        get => _channelAbility ??= new DefaultIChannelAbility();
        set => _channelAbility = value;
    }

    [AllowNull]
    public static IReportAbility ReportAbility
    {
        get => _reportAbility ??= new DefaultReportAbility();
        set => _reportAbility = value;
    }

    [AllowNull]
    public static ISystemInfoAblility SystemInfoAblility
    {
        get => _systemInfoAblility ??= new DefaultSystemInfoAblility();
        set => _systemInfoAblility = value;
    }

    [AllowNull]
    public static INativeAbiliby NativeAbiliby
    {
        get => _nativeAbiliby ??= new DefaultINativeAbility();
        set => _nativeAbiliby = value;
    }

    /// <summary>
    /// An id from Execute belongs to the service that issued it, so set a replacement before timers
    /// are started; another service need not know the id that Cancel is given.
    /// </summary>
    [AllowNull]
    public static ITimerAbility TimerAbility
    {
        get => _timerAbility ??= new DefaultTimerAbility();
        set => _timerAbility = value;
    }

    [AllowNull]
    public static ILoopAbility PlayerLooper
    {
        get => _playerLoopAbility ??= new DefaultLooperAbility();
        set => _playerLoopAbility = value;
    }

    [AllowNull]
    public static ICloudConfigAbility CloudConfigAbility
    {
        get => _cloudConfigAbility ??= new DefaultCloudConfigAbility();
        set => _cloudConfigAbility = value;
    }

    [AllowNull]
    public static ICPGameAbility CPGameAbility
    {
        get => _cpGameAbility ??= new DefaultCPGameAbility();
        set => _cpGameAbility = value;
    }

    [AllowNull]
    public static ICPChannelIdAbility CpChannelIdAbility
    {
        get => _cpChannelIdAbility ??= new DefaultCPChannelIdAbility();
        set => _cpChannelIdAbility = value;
    }

    /// <summary>
    /// The channel tests below depend on this service alone; CpChannelIdAbility has no influence on
    /// them.
    /// </summary>
    [AllowNull]
    public static IChannelIdAbility VeltoChannelIdAbility
    {
        get => _veltoChannelIdAbility ??= new DefaultVeltoChannelIdAbility();
        set => _veltoChannelIdAbility = value;
    }

    [AllowNull]
    public static ICpGameDataColloctor CpGameDataColloctor
    {
        get => _cpGameDataColloctor ??= new DefaultCpGameColloctor();
        set => _cpGameDataColloctor = value;
    }

    [AllowNull]
    public static IShareAbility ShareAbility
    {
        get => _shareAbility ??= new DefaultShareAbility();
        set => _shareAbility = value;
    }

    /// <summary>
    /// The range includes AppStoreCN and stops just before HuaWei, so the answer rests on the
    /// numeric order of the enumeration. A member inserted between the two would count as official
    /// without any change here.
    /// </summary>
    public static bool IsOfficial => Channel is >= EVeltoChannel.AppStoreCN and < EVeltoChannel.HuaWei;

    public static bool IsChannelHuaWei => Channel == EVeltoChannel.HuaWei;

    public static bool IsChannelYingYongBao => Channel == EVeltoChannel.YingYongBao;

    public static bool IsChannelXiaoMi => Channel == EVeltoChannel.XiaoMi;

    public static bool IsChannelOppo => Channel == EVeltoChannel.Oppo;

    public static bool IsChannelVivo => Channel == EVeltoChannel.Vivo;

    public static bool IsChannelM4399 => Channel == EVeltoChannel.M4399;

    public static bool IsChannelUC => Channel == EVeltoChannel.UC;

    public static bool IsChannelBILIBILI => Channel == EVeltoChannel.BILIBILI;

    public static bool IsChannelDouYin => Channel == EVeltoChannel.DouYinLianYun;

    public static bool IsChannelHonor => Channel == EVeltoChannel.Honor;

    public static bool IsTaptap => Channel == EVeltoChannel.Taptap;

    public static bool IsHaoYouKuaiBao => Channel == EVeltoChannel.HaoYouKuaiBao;

    public static bool IsKuaiShou => Channel == EVeltoChannel.KuaiShou;

    public static bool IsYouLiangHui => Channel == EVeltoChannel.YouLiangHui;

    /// <summary>
    /// The cast does not check that the id has a member in the enumeration. An id without one fails
    /// every equality test above, yet still counts as official if it lies within that range.
    /// </summary>
    private static EVeltoChannel Channel => (EVeltoChannel)VeltoChannelIdAbility.GetChannelId();
}

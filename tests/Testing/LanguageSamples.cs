/*
 * Holds one fixed list of short texts in several scripts, for tests that need more than ASCII:
 * accents, full-width punctuation, stacked Thai marks and right-to-left Arabic.
 */
namespace Testing;

/// <summary>A line in each of the client's languages, with the letters that set it apart.</summary>
public static class LanguageSamples
{
    /// <summary>
    /// Built once, and each read returns the same list. The Arabic line mixes in digits and Latin
    /// letters, so its display order differs from its stored order.
    /// </summary>
    public static IReadOnlyList<string> All { get; } =
    [
        "English: Checking for updates… 42%",
        "Español: ¿Descargar la actualización?",
        "简体中文：正在检查更新，请稍候。",
        "繁體中文：正在檢查更新，請稍候。",
        "日本語：アップデートを確認しています。",
        "Français : « Mise à jour » prête, ça œuvre",
        "Deutsch: Größe der Änderung prüfen",
        "Italiano: L'aggiornamento è già pronto",
        "Nederlands: Bestanden worden geüpdatet",
        "Русский: Идёт проверка обновлений",
        "العربية: تنزيل 120 ميغابايت عبر (Wi-Fi) الآن؟",
        "한국어: 업데이트를 확인하는 중입니다",
        "ไทย: กำลังตรวจสอบการอัปเดต น้ำผู้ใหญ่ที่นี่",
        "Português: Atualização disponível, você",
        "Indonesia: Memeriksa pembaruan",
        "Tiếng Việt: Đang kiểm tra bản cập nhật ở ữ",
        "Türkçe: İndiriliyor, değişiklik sürüyor ış",
    ];
}

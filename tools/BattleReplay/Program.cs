using System.Runtime.InteropServices;
using BattleReplay;
using RVO;

ulong checksum = ScriptedBattle.Run(Simulator.Instance.DoStepAutoSelect);
bool matches = checksum == ScriptedBattle.Checksum;
Console.WriteLine(
    $"{RuntimeInformation.ProcessArchitecture}: checksum {checksum:X16}, "
    + (matches ? "as recorded" : $"but {ScriptedBattle.Checksum:X16} was recorded"));
return matches ? 0 : 1;

// Effect messages name the status-effect kinds EEffectType; they are the zone's own modifier kinds, so the
// two names stand for one enumeration and a kind passes between zone and messages without a cast.
global using EEffectType = Brackwater.Duskvault.Server.EMod;

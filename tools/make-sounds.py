#!/usr/bin/env python3
"""Writes the game's sounds into content/sounds/ as small 16-bit mono WAV files.

Everything is synthesised here (tones, sweeps, noise bursts, clicks, a looping menu tune), so
the output is the same on every run. Announcer lines are spoken by espeak-ng when it is
installed; without it they are a buzzy "voice" with one syllable per word. The files are
committed, so nothing needs this script to build or run the game.

    python3 tools/make-sounds.py            # writes every file
    python3 tools/make-sounds.py --list     # prints the content names
"""
import math
import os
import random
import shutil
import struct
import subprocess
import sys
import tempfile
import wave

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "content", "sounds")
RATE = 22050
VOICE_RATE = 11025


# ---- building blocks: lists of floats in [-1, 1] ------------------------------------------

def silence(seconds, rate=RATE):
    return [0.0] * int(seconds * rate)


def envelope(samples, attack=0.005, release=0.05, rate=RATE, curve=1.0):
    n = len(samples)
    a = max(1, int(attack * rate))
    r = max(1, int(release * rate))
    out = []
    for i, s in enumerate(samples):
        gain = 1.0
        if i < a:
            gain = i / a
        tail = n - i
        if tail < r:
            gain *= (tail / r) ** curve
        out.append(s * gain)
    return out


def decay(samples, seconds, rate=RATE):
    k = 1.0 / max(seconds * rate, 1.0)
    return [s * math.exp(-i * k) for i, s in enumerate(samples)]


def osc(freq, seconds, shape="sine", rate=RATE, end_freq=None):
    n = int(seconds * rate)
    out = []
    phase = 0.0
    for i in range(n):
        f = freq if end_freq is None else freq + (end_freq - freq) * i / max(n - 1, 1)
        phase += f / rate
        p = phase % 1.0
        if shape == "sine":
            v = math.sin(2 * math.pi * p)
        elif shape == "square":
            v = 1.0 if p < 0.5 else -1.0
        elif shape == "triangle":
            v = 4 * abs(p - 0.5) - 1
        else:  # saw
            v = 2 * p - 1
        out.append(v)
    return out


def noise(seconds, rng, smooth=0.0, rate=RATE):
    """White noise; smooth in [0, 1) lowers its brightness (one-pole low-pass)."""
    out, last = [], 0.0
    for _ in range(int(seconds * rate)):
        last = last * smooth + rng.uniform(-1, 1) * (1 - smooth)
        out.append(last)
    return out


def mix(*parts):
    n = max(len(p) for p in parts)
    return [sum(p[i] for p in parts if i < len(p)) for i in range(n)]


def at(samples, seconds, rate=RATE):
    return silence(seconds, rate) + samples


def scale(samples, gain):
    return [s * gain for s in samples]


def normalise(samples, peak=0.8):
    top = max((abs(s) for s in samples), default=0.0)
    return samples if top == 0 else [s * peak / top for s in samples]


def note(name):
    names = {"C": -9, "D": -7, "E": -5, "F": -4, "G": -2, "A": 0, "B": 2}
    semis = names[name[0]] + (1 if "#" in name else 0) + 12 * (int(name[-1]) - 4)
    return 440.0 * 2 ** (semis / 12)


def blip(freq, seconds=0.08, shape="sine", end_freq=None, gain=1.0):
    return scale(envelope(decay(osc(freq, seconds, shape, end_freq=end_freq), seconds / 3), 0.002, seconds / 2), gain)


def arpeggio(notes, step=0.07, length=0.12, shape="triangle"):
    return mix(*[at(blip(note(n), length, shape), i * step) for i, n in enumerate(notes)])


# ---- voices --------------------------------------------------------------------------------

def resonate(samples, freq, bandwidth, rate):
    r = math.exp(-math.pi * bandwidth / rate)
    c = 2 * r * math.cos(2 * math.pi * freq / rate)
    y1 = y2 = 0.0
    out = []
    for x in samples:
        y = x + c * y1 - r * r * y2
        out.append(y)
        y2, y1 = y1, y
    return out


VOWELS = [(730, 1090), (530, 1840), (270, 2290), (570, 840), (300, 870), (660, 1720)]


def buzz_voice(text, seed):
    """One voiced syllable per word, falling in pitch: a stand-in for a spoken line."""
    rng = random.Random(seed)
    words = text.split()
    out = []
    base = 150.0
    for i, word in enumerate(words):
        length = 0.12 + 0.035 * min(len(word), 6)
        f0 = base * (1.0 - 0.06 * i) * rng.uniform(0.97, 1.03)
        source = osc(f0, length, "saw", rate=VOICE_RATE, end_freq=f0 * 0.9)
        f1, f2 = VOWELS[rng.randrange(len(VOWELS))]
        voiced = mix(resonate(source, f1, 90, VOICE_RATE), scale(resonate(source, f2, 120, VOICE_RATE), 0.5))
        out += envelope(voiced, 0.015, 0.05, VOICE_RATE) + silence(0.04, VOICE_RATE)
    return normalise(out, 0.7)


def espeak_voice(text):
    exe = shutil.which("espeak-ng")
    if exe is None:
        return None
    with tempfile.TemporaryDirectory() as folder:
        path = os.path.join(folder, "line.wav")
        subprocess.run([exe, "-v", "en", "-s", "155", "-w", path, text], check=True, capture_output=True)
        with wave.open(path, "rb") as source:
            rate, frames = source.getframerate(), source.readframes(source.getnframes())
        samples = [v / 32768 for v in struct.unpack("<%dh" % (len(frames) // 2), frames)]
        return normalise(samples, 0.8), rate


# ---- the menu tune -------------------------------------------------------------------------

def menu_tune():
    """Eight seconds, four chords of two seconds, that loop without a seam."""
    beat = 0.5
    chords = [["A3", "C4", "E4"], ["F3", "A3", "C4"], ["C3", "E3", "G3"], ["G3", "B3", "D4"]]
    total = silence(8.0)
    parts = [total]
    for c, chord in enumerate(chords):
        start = c * 2.0
        pad = mix(*[scale(osc(note(n), 2.0, "triangle"), 0.18) for n in chord])
        parts.append(at(envelope(pad, 0.25, 0.3), start))
        pattern = [chord[0], chord[1], chord[2], chord[1]] * 2
        for i, n in enumerate(pattern):
            pluck = scale(decay(osc(note(n) * 2, 0.24, "sine"), 0.07), 0.35)
            parts.append(at(envelope(pluck, 0.003, 0.05), start + i * beat / 2))
        for b in range(4):
            kick = scale(decay(osc(110, 0.15, "sine", end_freq=45), 0.04), 0.45)
            parts.append(at(envelope(kick, 0.002, 0.03), start + b * beat))
    song = mix(*parts)[: int(8.0 * RATE)]
    return normalise(song, 0.6)


# ---- the catalogue -------------------------------------------------------------------------

def catalogue():
    rng = random.Random(1)
    s = {}

    # Interface
    s["ui/click"] = mix(envelope(noise(0.004, rng), 0.0005, 0.003), scale(blip(2200, 0.03), 0.6))
    s["ui/back"] = blip(900, 0.06, end_freq=600)
    s["ui/equip"] = mix(envelope(noise(0.05, rng, 0.6), 0.001, 0.04), at(blip(520, 0.08, "square", gain=0.4), 0.02))
    s["ui/battle"] = arpeggio(["C4", "G4", "C5"], 0.06, 0.14, "square")
    s["ui/tick"] = blip(1600, 0.025)
    s["ui/create_room"] = arpeggio(["E4", "A4"], 0.07, 0.12)
    s["ui/upgrade"] = arpeggio(["C4", "E4", "G4", "C5", "E5"], 0.05, 0.14)
    s["ui/choose"] = blip(700, 0.05, "triangle")
    s["ui/buy"] = mix(blip(1320, 0.09), at(blip(1760, 0.14), 0.07))
    s["ui/pickup"] = mix(envelope(noise(0.08, rng, 0.7), 0.001, 0.07), blip(330, 0.1, "square", gain=0.3))
    s["ui/scope"] = blip(3000, 0.05, end_freq=1800, gain=0.6)
    s["ui/minimap"] = blip(1200, 0.07, "triangle", end_freq=1500)
    s["ui/aim"] = envelope(noise(0.06, rng, 0.8), 0.002, 0.05)
    s["ui/attach"] = mix(envelope(noise(0.02, rng, 0.3), 0.001, 0.015), at(blip(880, 0.05), 0.015))
    s["ui/add_cash"] = arpeggio(["E5", "G5", "B5"], 0.05, 0.1, "sine")
    s["ui/coin"] = mix(blip(1976, 0.06), at(blip(2637, 0.2), 0.06))
    s["ui/money"] = mix(*[at(blip(2000 + 300 * i, 0.06), 0.04 * i) for i in range(5)])
    s["ui/like"] = blip(660, 0.12, end_freq=990)
    s["ui/most_liked"] = arpeggio(["G4", "B4", "D5", "G5"], 0.08, 0.25)

    # Match
    s["match/countdown"] = blip(880, 0.12, "square", gain=0.5)
    s["match/battle_end"] = arpeggio(["G4", "E4", "C4"], 0.15, 0.3, "square")
    s["match/victory"] = arpeggio(["C4", "E4", "G4", "C5", "G4", "C5"], 0.11, 0.4)
    s["match/defeat"] = arpeggio(["A3", "F3", "D3", "A2"], 0.16, 0.45)
    s["match/draw"] = arpeggio(["D4", "A4", "D4"], 0.15, 0.35)
    s["match/teams_preview"] = mix(blip(220, 0.4, "saw", end_freq=440, gain=0.5), at(blip(660, 0.2), 0.3))
    s["match/highlight_killer"] = blip(180, 0.35, "saw", end_freq=120)
    s["match/achievement"] = arpeggio(["C5", "E5", "G5"], 0.07, 0.22)
    s["match/achievement_small"] = arpeggio(["G5", "C6"], 0.06, 0.15)
    s["match/player_death"] = mix(blip(300, 0.5, "saw", end_freq=80, gain=0.6), envelope(noise(0.2, rng, 0.9), 0.002, 0.15))
    s["match/player_born"] = blip(300, 0.3, "sine", end_freq=900)
    s["match/head_damage"] = mix(envelope(noise(0.12, rng, 0.4), 0.001, 0.1), blip(140, 0.12, "square", gain=0.4))
    s["match/bullet_fly"] = envelope(noise(0.18, rng, 0.5), 0.05, 0.1)
    s["match/match_found"] = arpeggio(["A4", "E5", "A5"], 0.09, 0.25)
    s["match/flag_captured"] = arpeggio(["C5", "G5", "C6"], 0.1, 0.3, "square")
    s["match/flag_returned"] = arpeggio(["G4", "C5"], 0.12, 0.3)
    s["match/flag_lost"] = arpeggio(["C5", "G4"], 0.12, 0.3, "square")
    s["match/bomb_planted"] = mix(*[at(blip(1400, 0.06, "square", gain=0.5), 0.12 * i) for i in range(3)])
    s["match/bomb_defused"] = blip(1400, 0.4, "square", end_freq=300, gain=0.5)
    s["match/flashbang"] = mix(envelope(noise(0.6, rng, 0.2), 0.001, 0.55, curve=2), scale(osc(3500, 0.6), 0.15))
    s["match/tutorial_show"] = blip(1000, 0.1, "triangle")
    s["match/tutorial_complete"] = arpeggio(["C5", "E5", "G5"], 0.06, 0.18)

    # Footsteps by surface: (brightness of the noise, body tone in Hz, ring)
    surfaces = {
        "default": (0.55, 90, 0.0),
        "metal": (0.2, 420, 0.35),
        "wood": (0.7, 160, 0.1),
        "dirt": (0.85, 70, 0.0),
        "water": (0.35, 0, 0.0),
        "foliage": (0.3, 0, 0.0),
    }
    for surface, (smooth, body, ring) in surfaces.items():
        for i in range(1, 4):
            step = envelope(noise(0.09, rng, smooth), 0.002, 0.07)
            parts = [step]
            if body:
                parts.append(blip(body * (1 + 0.05 * i), 0.08, gain=0.5))
            if ring:
                parts.append(scale(decay(osc(body * 4.3, 0.12), 0.04), ring))
            s[f"footsteps/{surface}_{i}"] = mix(*parts)
        land = envelope(noise(0.16, rng, smooth), 0.002, 0.12)
        s[f"footsteps/land_{surface}"] = mix(land, blip(max(body, 60) * 0.7, 0.14, gain=0.7))
    for i in (1, 2):
        s[f"footsteps/jump_{i}"] = mix(envelope(noise(0.1, rng, 0.6), 0.01, 0.08), blip(200 + 40 * i, 0.1, end_freq=300, gain=0.4))
        s[f"footsteps/crouch_{i}"] = envelope(noise(0.14, rng, 0.85), 0.03, 0.08)

    # Bullets striking a body, by part: a wet thump, deeper and harder for the head.
    for i in (1, 2):
        s[f"match/hit_head_{i}"] = mix(envelope(noise(0.09, rng, 0.5), 0.001, 0.07), blip(110 + 15 * i, 0.1, "square", end_freq=70, gain=0.6))
        s[f"match/hit_body_{i}"] = mix(envelope(noise(0.08, rng, 0.75), 0.001, 0.06), blip(150 + 20 * i, 0.08, end_freq=90, gain=0.5))
        s[f"match/hit_limb_{i}"] = mix(envelope(noise(0.06, rng, 0.8), 0.001, 0.05), blip(200 + 25 * i, 0.06, end_freq=140, gain=0.35))

    # Weapons: shots by type (a noise burst over a falling tone), handling and reload sounds.
    wrng = random.Random(4109)
    for kind, freq, length, body in (("pistol", 180, 0.18, 0.55), ("smg", 220, 0.14, 0.5), ("rifle", 140, 0.22, 0.6),
                                     ("shotgun", 90, 0.35, 0.7), ("sniper", 70, 0.45, 0.75), ("machinegun", 120, 0.2, 0.6)):
        s[f"weapons/fire_{kind}"] = mix(envelope(noise(length, wrng, 0.3), 0.001, length * 0.8),
                                        blip(freq, length * 0.6, "square", end_freq=freq * 0.4, gain=body))
    s["weapons/equip"] = mix(envelope(noise(0.07, wrng, 0.7), 0.002, 0.05), at(blip(640, 0.05, "square", gain=0.3), 0.03))
    s["weapons/unequip"] = mix(envelope(noise(0.06, wrng, 0.75), 0.002, 0.04), at(blip(420, 0.05, "square", gain=0.25), 0.02))
    s["weapons/mag_out"] = mix(blip(900, 0.03, "square", gain=0.4), at(envelope(noise(0.08, wrng, 0.6), 0.002, 0.06), 0.02))
    s["weapons/mag_in"] = mix(envelope(noise(0.05, wrng, 0.4), 0.001, 0.04), at(blip(1200, 0.04, "square", gain=0.5), 0.03))
    s["weapons/shell_insert"] = mix(blip(700, 0.05, "triangle", end_freq=500, gain=0.5), envelope(noise(0.04, wrng, 0.5), 0.001, 0.03))
    s["weapons/bolt"] = mix(blip(500, 0.06, "square", end_freq=800, gain=0.4), at(blip(1000, 0.05, "square", gain=0.4), 0.08))
    s["weapons/cloth"] = envelope(noise(0.2, wrng, 0.92), 0.04, 0.12)
    s["weapons/knife"] = envelope(noise(0.18, wrng, 0.2), 0.03, 0.12)

    # Operator skills' shots: a hiss of flame, a short rotary rattle, a heavy crack with a low tail.
    srng = random.Random(5303)
    s["skills/fire_flamethrower"] = mix(envelope(noise(0.16, srng, 0.88), 0.02, 0.1), scale(envelope(noise(0.16, srng, 0.5), 0.01, 0.12), 0.35))
    s["skills/fire_minigun"] = mix(envelope(noise(0.08, srng, 0.35), 0.001, 0.06), blip(160, 0.06, "square", end_freq=90, gain=0.55))
    s["skills/fire_annihilator"] = mix(envelope(noise(0.5, srng, 0.25), 0.001, 0.4), blip(55, 0.45, "square", end_freq=30, gain=0.8),
                                       at(envelope(noise(0.3, srng, 0.9), 0.02, 0.25), 0.1))

    s["music/bg_menu"] = menu_tune()
    return {name: normalise(samples, 0.6 if name.startswith("music/") else 0.8) for name, samples in s.items()}


LINES = {
    "voice/victory": "Victory", "voice/defeat": "Defeat", "voice/draw": "Draw",
    "voice/three_flags_left": "Three flags left", "voice/two_flags_left": "Two flags left", "voice/one_flag_left": "One flag left",
    "voice/mode_free_for_all": "Free for all", "voice/mode_team_deathmatch": "Team deathmatch",
    "voice/mode_domination": "Domination", "voice/mode_capture_the_flag": "Capture the flag",
    "voice/mode_gun_race": "Gun race", "voice/mode_elimination": "Elimination",
    "voice/mode_search_and_destroy": "Search and destroy", "voice/mode_tutorial": "Training",
    "voice/badge_first": "First place", "voice/badge_second": "Second place", "voice/badge_third": "Third place",
    "voice/badge_assist": "Assist", "voice/badge_headshot": "Headshot", "voice/badge_grenade_kill": "Grenade kill",
    "voice/badge_knife_kill": "Knife kill", "voice/badge_domination": "Dominating", "voice/badge_hunter": "Hunter",
    "voice/badge_avenger": "Avenger", "voice/badge_furry": "Fury", "voice/badge_first_blood": "First blood",
    "voice/badge_first_kill": "First kill", "voice/badge_double_kill": "Double kill", "voice/badge_triple_kill": "Triple kill",
    "voice/badge_quad_kill": "Quad kill", "voice/badge_penta_kill": "Penta kill", "voice/badge_like": "Liked",
    "voice/badge_strike_kill": "Strike kill",
    "voice/tutorial_welcome": "Welcome to the tutorial", "voice/tutorial_move_to_point": "Move to the point",
    "voice/tutorial_reload": "Reload your magazine", "voice/tutorial_pickup_weapon": "Pick up the weapon",
    "voice/tutorial_destroy_targets": "Destroy the targets", "voice/tutorial_press_to_aim": "Press the button to aim",
    "voice/tutorial_destroy_targets_again": "Destroy the targets again", "voice/tutorial_hold_to_fire": "Hold the fire button to fire",
    "voice/tutorial_choose_fire_mode": "Choose your favourite fire mode", "voice/tutorial_aim_and_fire": "Press and hold to aim and fire",
    "voice/tutorial_throw_grenade": "Now throw a grenade", "voice/tutorial_great_job": "Great job",
}


def write(name, samples, rate):
    path = os.path.join(ROOT, name + ".wav")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    frames = b"".join(struct.pack("<h", max(-32767, min(32767, int(round(v * 32767))))) for v in samples)
    with wave.open(path, "wb") as out:
        out.setnchannels(1)
        out.setsampwidth(2)
        out.setframerate(rate)
        out.writeframes(frames)


def main():
    sounds = catalogue()
    if "--list" in sys.argv:
        for name in sorted(list(sounds) + list(LINES)):
            print("sounds/" + name)
        return
    for name, samples in sounds.items():
        write(name, samples, RATE)
    spoken = shutil.which("espeak-ng") is not None
    for i, (name, text) in enumerate(LINES.items()):
        line = espeak_voice(text) if spoken else None
        if line is None:
            write(name, buzz_voice(text, i), VOICE_RATE)
        else:
            write(name, line[0], line[1])
    print(f"{len(sounds) + len(LINES)} files in {os.path.normpath(ROOT)}" + ("" if spoken else " (announcer lines synthesised: espeak-ng is not installed)"))


if __name__ == "__main__":
    main()

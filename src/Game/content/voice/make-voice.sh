#!/bin/sh
# Makes the soldiers' spoken lines with eSpeak NG and SoX (Debian: apt-get install espeak-ng sox).
# Each line is spoken, band-limited like a field radio, lightly compressed and saved as 11.025 kHz (the radio band fits well under it)
# 16-bit mono WAV named by its clip. Run from this folder; commit the WAV files it writes.
set -eu

say() { # clip voice pitch speed text
    espeak-ng -v "$2" -p "$3" -s "$4" -w "/tmp/voice-$1.wav" "$5"
    sox "/tmp/voice-$1.wav" -r 11025 -b 16 -c 1 "$1.wav" \
        highpass 300 lowpass 3400 compand 0.02,0.2 6:-40,-30,-12 -9 -70 0.05 norm -2 pad 0.02 0.08
    rm -f "/tmp/voice-$1.wav"
}

# Squadmate: answers the player's use, jokes when poked again and again, calls out in a fight.
say mate_following      en-us+m3 45 165 "Copy. Follow me, I'm right on you."
say mate_right_behind   en-us+m3 45 165 "Right behind you."
say mate_holding_here   en-us+m3 45 160 "Holding here."
say mate_staying_put    en-us+m3 45 160 "Staying put. Call me when you need me."
say mate_joke           en-us+m3 55 170 "Stop poking me. I am a soldier, not a doorbell."
say mate_joke2          en-us+m3 55 170 "Keep that up and I start charging you rent."
say mate_contact        en-us+m3 50 180 "Contact!"
say mate_covering       en-us+m3 50 180 "Covering you!"
say mate_heads_down     en-us+m3 50 180 "Keep your head down!"

# Hunter (boss): slow and low, he knows where you are.
say hunter_found_you    en-gb-scotland+m7 20 135 "There you are. I have found you."
say hunter_cant_hide    en-gb-scotland+m7 20 135 "You can't hide from me."
say hunter_coming       en-gb-scotland+m7 20 135 "I'm coming for you."
say hunter_run          en-gb-scotland+m7 20 135 "Run, little soldier. Run."

# Mercenary patrols.
say merc_intruder       en-gb+m2 40 175 "Intruder! Over here!"
say merc_contact        en-gb+m2 40 185 "Contact, contact!"
say merc_give_up        en-gb+m2 40 175 "Give it up!"
say merc_flank          en-gb+m2 40 175 "Flank him! Flank him!"

# Squad soldiers: call out what they do, one line per move of the squad kit (SquadCallOut's sound ids).
say callout_contact     en-us+m4 35 185 "Contact!"
say callout_cover       en-us+m4 35 185 "Taking cover!"
say callout_move        en-us+m4 35 180 "Moving to new cover!"
say callout_flank       en-us+m4 35 180 "Flanking!"
say callout_grenade     en-us+m4 35 190 "Grenade out!"
say callout_fallback    en-us+m4 35 180 "Falling back!"
say callout_investigate en-us+m4 35 170 "Heard something. Checking it out."
say callout_mandown     en-us+m4 35 185 "Man down!"
